using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// Builds popup templates in the standard frame: a full-screen backdrop that darkens, a cream panel
/// with a ribbon title, the content, and the result buttons along the panel's bottom.
/// </summary>
public static class PopupFrame
{
    /// <summary>The result buttons' height.</summary>
    public const float ButtonHeight = 150f;

    /// <summary>The round close button's side.</summary>
    public const float CloseSide = 110f;

    /// <summary>Space between the panel's edge and what is inside it.</summary>
    public const float Margin = 48f;

    /// <summary>A template of one popup kind; <paramref name="content"/> fills the panel's middle.</summary>
    public static PopupPrefab Template(PopupWidget kind, PopupLayout layout, Action<RectTransform>? content = null) =>
        new(kind.ToString(), parent => Build(parent, kind, layout, content).GameObject);

    /// <summary>Builds a popup in the frame under a parent (inactive until shown) and answers its frame.</summary>
    public static GameEndPopUp Build(Transform parent, PopupWidget kind, PopupLayout layout, Action<RectTransform>? content = null)
    {
        var root = UIFactory.Stretched(parent, kind.ToString());

        // The dim covers the whole window, margins beside the portrait canvas included.
        root.FillsWindow = true;
        var backdrop = root.GameObject.AddComponent<Image>();
        backdrop.Color = Palette.Backdrop;
        backdrop.RaycastTarget = true;
        root.GameObject.AddComponent<CanvasGroup>();

        var panel = UIFactory.Centered(root.Transform, "PopupBorder", Vector2.Zero, layout.PanelSize);
        PanelFactory.Panel(panel);
        panel.GameObject.AddComponent<CanvasGroup>();
        PanelFactory.Ribbon(panel, layout.Title);

        var frame = root.GameObject.AddComponent<GameEndPopUp>();
        frame.widget = kind;
        frame.PopupBorder = panel;

        var size = layout.PanelSize;
        var buttonsTop = layout.Check is null && layout.Cancel is null ? 0f : ButtonHeight + Margin;
        var body = UIFactory.Place(panel.Transform, "Content", new Vector2(0.5f, 0.5f),
            new Vector2(0f, ((PanelFactory.RibbonHeight * 0.5f) - buttonsTop) * 0.5f),
            new Vector2(size.X - (2f * Margin), size.Y - (PanelFactory.RibbonHeight * 0.5f) - buttonsTop - (2f * Margin)));
        content?.Invoke(body);

        var both = layout.Check is not null && layout.Cancel is not null;
        var width = both ? (size.X - (3f * Margin)) * 0.5f : size.X - (2f * Margin);
        var y = -Margin - (ButtonHeight * 0.5f);
        if (layout.Cancel is { } cancel)
        {
            var x = both ? -(width + Margin) * 0.5f : 0f;
            var rect = UIFactory.Place(panel.Transform, "Cancel", new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(width, ButtonHeight));
            frame.CanledButton = ButtonFactory.Labelled(rect, layout.CancelStyle, cancel);
        }

        if (layout.Check is { } check)
        {
            var x = both ? (width + Margin) * 0.5f : 0f;
            var rect = UIFactory.Place(panel.Transform, "Check", new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(width, ButtonHeight));
            frame.CheckedButton = ButtonFactory.Labelled(rect, layout.CheckStyle, check);
        }

        if (layout.Close)
        {
            var rect = UIFactory.Place(panel.Transform, "Close", new Vector2(1f, 0f), new Vector2(-CloseSide * 0.3f, CloseSide * 0.3f),
                new Vector2(CloseSide, CloseSide));
            frame.ClosedButton = ButtonFactory.Round(rect, ButtonStyle.Danger, Icons.Times);
        }

        root.GameObject.SetActive(false);
        return frame;
    }
}
