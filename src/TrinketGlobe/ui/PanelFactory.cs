using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>Cream paper panels, their header ribbons and fill bars.</summary>
public static class PanelFactory
{
    /// <summary>A panel's corner radius.</summary>
    public const float CornerRadius = 44f;

    /// <summary>A panel's outline.</summary>
    public const float Outline = 6f;

    /// <summary>A ribbon's height.</summary>
    public const float RibbonHeight = 130f;

    /// <summary>A ribbon's darker bottom edge.</summary>
    public const float RibbonEdge = 10f;

    /// <summary>How far a ribbon reaches past the panel's sides.</summary>
    public const float RibbonOverhang = 24f;

    /// <summary>A cream panel with its outline and soft shadow on a rectangle.</summary>
    public static Image Panel(RectTransform rect)
    {
        var image = UIFactory.Shape(rect, Palette.Panel, CornerRadius, Outline, Palette.PanelOutline);
        image.GradientBottom = Color.FromHex("#FBEBD2");
        image.ShadowColor = Palette.Shadow;
        image.ShadowOffset = new Vector2(0f, 18f);
        image.ShadowBlur = 32f;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>The header ribbon across a panel's top edge with a title (an English key).</summary>
    public static Text Ribbon(RectTransform panel, string title)
    {
        var width = panel.SizeDelta.X + (2f * RibbonOverhang);
        var rect = UIFactory.Place(panel.Transform, "Ribbon", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(width, RibbonHeight));
        var image = UIFactory.Shape(rect, Palette.Ribbon, 28f);
        image.LipHeight = RibbonEdge;
        image.LipColor = Palette.RibbonEdge;
        image.ShadowColor = Palette.Shadow;
        // The title stays clear of the close button on the panel's top-right corner, and centred.
        var closeReach = (PopupFrame.CloseSide * 0.8f) + UIFactory.LabelInset;
        var label = UIFactory.Centered(rect.Transform, "Title", new Vector2(0f, -RibbonEdge * 0.5f),
            new Vector2(panel.SizeDelta.X - (2f * closeReach), RibbonHeight - 20f));
        return UIFactory.OutlinedLabel(label, title, 72f, Palette.RibbonEdge);
    }

    /// <summary>A rounded fill bar: a sunken track and a green fill growing from the left; answers the fill.</summary>
    public static Image Bar(RectTransform rect, Color fill)
    {
        var height = rect.SizeDelta.Y;
        UIFactory.Shape(rect, Color.FromHex("#F1DDBE"), height * 0.5f, Outline, Palette.PanelOutline);
        var inner = UIFactory.Stretched(rect.Transform, "Fill");
        inner.SizeDelta = new Vector2(-2f * (Outline + 4f), -2f * (Outline + 4f));
        var image = UIFactory.Shape(inner, fill, (height * 0.5f) - Outline - 4f);
        image.GradientBottom = Color.Lerp(fill, Color.Black, 0.12f);
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        image.FillAmount = 0f;
        return image;
    }
}
