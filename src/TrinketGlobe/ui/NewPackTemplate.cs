using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The new-pack popup's template. Its items are 3D and the board draws under the canvas, so the
/// panel has a clear showcase window, and the backdrop stays clear (the tall panel hides the level).
/// </summary>
public static class NewPackTemplate
{
    /// <summary>The panel's size.</summary>
    public static readonly Vector2 PanelSize = new(960f, 1640f);

    /// <summary>The showcase window's size.</summary>
    public static readonly Vector2 WindowSize = new(760f, 790f);

    /// <summary>The window's centre below the panel's top.</summary>
    public const float WindowY = 620f;

    /// <summary>The content area's top below the panel's top (the frame's margin under half the ribbon).</summary>
    public const float BodyTop = PopupFrame.Margin + (PanelFactory.RibbonHeight * 0.5f);

    /// <summary>How far below the window's middle the items gather, so their rows fill the window evenly.</summary>
    public const float ShowcaseDrop = 80f;

    /// <summary>How far in front of the camera the items stand.</summary>
    public const float ItemDepth = 8f;

    /// <summary>The template.</summary>
    public static PopupPrefab Template() => new(nameof(PopupWidget.NEW_PACK_OPENED), parent =>
    {
        var layout = new PopupLayout("New Pack!", PanelSize) { Check = "Continue", Close = false };
        var frame = PopupFrame.Build(parent, PopupWidget.NEW_PACK_OPENED, layout, Content);
        var root = frame.GameObject;
        root.GetComponent<Image>()!.Enabled = false;
        var blocker = UIFactory.Stretched(root.Transform, "Blocker");
        blocker.GameObject.AddComponent<Image>().Color = Color.Clear;
        // Dim everything around the panel as other popups do; the showcase window alone stays clear.
        var far = 4000f;
        Dim(root.Transform, "DimTop", new Vector2(0f, -(PanelSize.Y + far) * 0.5f), new Vector2(far, far));
        Dim(root.Transform, "DimBottom", new Vector2(0f, (PanelSize.Y + far) * 0.5f), new Vector2(far, far));
        Dim(root.Transform, "DimLeft", new Vector2(-(PanelSize.X + far) * 0.5f, 0f), new Vector2(far, PanelSize.Y));
        Dim(root.Transform, "DimRight", new Vector2((PanelSize.X + far) * 0.5f, 0f), new Vector2(far, PanelSize.Y));
        blocker.Transform.SetAsFirstSibling();
        return root;
    });

    private static void Content(RectTransform body)
    {
        var panel = body.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        // The panel itself draws nothing: two cream bands and the window's rim stand for it.
        var face = panel.GetComponent<Image>()!;
        face.Color = Color.Clear;
        face.OutlineWidth = 0f;
        face.ShadowColor = Color.Clear;
        var top = WindowY - (WindowSize.Y * 0.5f);
        Band(panel, "Top", 0f, top);
        Band(panel, "Bottom", WindowY + (WindowSize.Y * 0.5f), PanelSize.Y);
        Band(panel, "Left", top, WindowY + (WindowSize.Y * 0.5f), (PanelSize.X - WindowSize.X) * 0.5f, -1f);
        Band(panel, "Right", top, WindowY + (WindowSize.Y * 0.5f), (PanelSize.X - WindowSize.X) * 0.5f, 1f);
        // The items' rows stand above the point they gather round, so that point sits below the window's middle.
        var window = UIFactory.Place(panel.Transform, "Showcase", new Vector2(0.5f, 0f), new Vector2(0f, WindowY + ShowcaseDrop), WindowSize);
        foreach (var name in new[] { "Ribbon", "Content" })
        {
            panel.Transform.Find(name)?.SetAsLastSibling();
        }

        var root = PopupParts.Root(body);
        var pack = root.AddComponent<NewPackOpened>();
        pack.Showcase = window;
        pack.ItemDepth = ItemDepth;
        var t = body.Transform;
        // The words and the bar sit in the band under the showcase, clear of the items.
        var band = WindowY + (WindowSize.Y * 0.5f) - BodyTop;
        var proccess = UIFactory.Stretched(t, "Proccess");
        PopupParts.Body(proccess.Transform, "Tips", band + 90f, new Vector2(body.SizeDelta.X, 70f), "Unlocking a new pack...");
        pack.UnPackedProgress = EndPopups.ProgressBar(proccess.Transform, band + 200f, body.SizeDelta.X);
        var unpacked = UIFactory.Stretched(t, "UnPacked");
        PopupParts.Body(unpacked.Transform, "Tips", band + 150f, new Vector2(body.SizeDelta.X, 120f), "New items unlocked!", 60f);
        unpacked.GameObject.SetActive(false);
        pack.Proccess = proccess.GameObject;
        pack.UnPacked = unpacked.GameObject;
    }

    // Under the panel, so the ribbon's ends stay in front.
    private static void Dim(Transform root, string name, Vector2 position, Vector2 size)
    {
        var rect = UIFactory.Centered(root, name, position, size);
        UIFactory.Shape(rect, Color.Black.WithAlpha(GameEndPopUp.BackdropAlpha), 0f);
        rect.Transform.SetAsFirstSibling();
    }

    private static void Band(RectTransform panel, string name, float fromY, float toY, float width = 0f, float side = 0f)
    {
        var w = width > 0f ? width : PanelSize.X;
        var x = side * ((PanelSize.X - w) * 0.5f);
        var rect = UIFactory.Place(panel.Transform, name, new Vector2(0.5f, 0f), new Vector2(x, (fromY + toY) * 0.5f), new Vector2(w, toY - fromY));
        var radius = width > 0f ? 0f : PanelFactory.CornerRadius;
        var image = UIFactory.Shape(rect, Palette.Panel, radius);
        image.RaycastTarget = true;
    }
}
