using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The ring around the home page's ball that fills through each block of stages: a band just
/// outside the glass, clear in the middle so the ball shows through. It sweeps clockwise from the
/// bottom, where its gap leaves room for the ball's stand.
/// </summary>
public static class StageRing
{
    /// <summary>Stages per full ring.</summary>
    public const int Block = 100;

    /// <summary>The share of the circle hidden on each side of the gap at the bottom: 45°, so the ring's
    /// rounded ends stay clear of the stand's lip and foot.</summary>
    public const float Start = 0.125f;

    /// <summary>The share of the circle the ring itself covers.</summary>
    public const float Span = 0.75f;

    /// <summary>The full ring, shown on the last stage of a block.</summary>
    public const float Full = Start + Span;

    /// <summary>The ring's width outside the ball.</summary>
    public const float Width = 34f;

    /// <summary>The clear gap between the glass and the ring.</summary>
    public const float Gap = 14f;

    /// <summary>The ring's fill for a stage: its place within its block of stages.</summary>
    public static float Fill(int stage)
    {
        var a = ((stage % Block) + Block) % Block;
        return a == 0 ? Full : ((float)a / Block * Span) + Start;
    }

    /// <summary>
    /// Builds the ring centred on a point of its parent around a ball <paramref name="ball"/> across;
    /// the ring is drawn over the 3D ball, so it stays outside it. Returns the fill image.
    /// </summary>
    public static Image Build(Transform parent, Vector2 anchor, Vector2 centre, float ball)
    {
        var side = ball + (2f * (Width + Gap));
        var root = UIFactory.Place(parent, "StageRing", anchor, centre, new Vector2(side, side));
        var track = Sweep(root, "Track", Color.White.WithAlpha(0.55f));
        track.FillAmount = Full;
        var fill = Sweep(root, "Fill", Palette.Star);
        fill.GradientBottom = Palette.StarOutline;
        return fill;
    }

    private static Image Sweep(RectTransform root, string name, Color color)
    {
        var image = UIFactory.Shape(UIFactory.Stretched(root.Transform, name), color, root.SizeDelta.X * 0.5f);
        image.RingWidth = Width;
        image.FillStart = Start;
        image.FillMethod = FillMethod.Radial;
        image.FillOrigin = FillOrigin.Bottom;
        image.FillClockwise = true;
        return image;
    }
}
