namespace TrinketGlobe.Engine.Rendering.Templates;

/// <summary>
/// How finely round parts are cut for a given on-screen scale: no more segments than keep a
/// circle of that radius within <see cref="ChordError"/> pixels of round, never more than the
/// template asks for. <see cref="Authored"/> keeps the template's own counts.
/// </summary>
internal sealed class PartDetail
{
    /// <summary>
    /// How far a polygon's edge may fall inside its circle, in pixels, at the scale cut for. The
    /// templates' large parts already stand ~1 pixel off round at a 540 x 960 board's scale, so
    /// small parts cut to this look no coarser than they do.
    /// </summary>
    public const float ChordError = 1f;

    // Fewer than six sides read as a diamond or a cross even on a dot a few pixels wide.
    private const int MinimumSegments = 6;

    private PartDetail(float pixelsPerUnit) => PixelsPerUnit = pixelsPerUnit;

    /// <summary>The template's own segment counts.</summary>
    public static PartDetail Authored { get; } = new(float.PositiveInfinity);

    /// <summary>Pixels per item unit this detail is cut for.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Detail for items drawn at most this many pixels per unit.</summary>
    public static PartDetail ForScale(float pixelsPerUnit) => new(pixelsPerUnit);

    /// <summary>Segments around a full circle of a radius (item units), at most the authored count.</summary>
    public int Segments(float radius, int authored)
    {
        if (float.IsPositiveInfinity(PixelsPerUnit) || authored <= MinimumSegments)
        {
            return authored;
        }

        var pixels = radius * PixelsPerUnit;
        if (pixels <= ChordError)
        {
            return MinimumSegments;
        }

        // A regular n-gon's edge falls r(1 - cos(pi / n)) inside its circle.
        var needed = (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - (ChordError / pixels)));
        return Math.Clamp(needed, MinimumSegments, authored);
    }

    /// <summary>Steps over an arc of a circle (degrees), at most the authored count.</summary>
    public int ArcSteps(float radius, float degrees, int authored)
    {
        if (float.IsPositiveInfinity(PixelsPerUnit))
        {
            return authored;
        }

        var full = Segments(radius, int.MaxValue);
        return Math.Clamp((int)MathF.Ceiling(full * degrees / 360f), 1, authored);
    }
}
