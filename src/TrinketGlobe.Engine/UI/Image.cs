using System.Numerics;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// A filled shape, a texture or an icon glyph. Shapes are rounded rectangles with an optional
/// outline, a top-to-bottom gradient, a pressable lip under them and a soft drop shadow. Any of
/// them can show only part of itself by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Corner radius in canvas units (clamped to half the shorter side).</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// When true only the outline is drawn, as a hollow ring with soft edges (what it surrounds stays
    /// in sight); a shadow colour becomes a soft halo along the ring, <see cref="ShadowBlur"/> wide.
    /// </summary>
    public bool Hollow { get; set; }

    /// <summary>Outline thickness in canvas units, drawn inside the rectangle (0 for none).</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The outline's colour.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>When set, the shape shades from <see cref="Graphic.Color"/> at the top to this at the bottom.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>Height of the darker edge under the shape that makes it look pressable (0 for none).</summary>
    public float LipHeight { get; set; }

    /// <summary>The lip's colour.</summary>
    public Color LipColor { get; set; } = Color.Black;

    /// <summary>The drop shadow's colour (transparent for none).</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>The shadow's offset from the shape in canvas units.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, 14f);

    /// <summary>How far the shadow's edge fades out, in canvas units.</summary>
    public float ShadowBlur { get; set; } = 28f;

    /// <summary>A texture's resource path (such as "Textures/wood"); null draws the shape.</summary>
    public string? Sprite { get; set; }

    /// <summary>Nine-slice borders of the texture in its pixels (left, top, right, bottom); zero stretches it whole.</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>An icon font code point (see <see cref="Icons"/>); non-zero draws the glyph instead of a shape.</summary>
    public int Icon { get; set; }

    /// <summary>The icon font's resource path.</summary>
    public string IconFont { get; set; } = Fonts.Icons;

    /// <summary>The icon's height as a share of the rectangle's shorter side.</summary>
    public float IconScale { get; set; } = 0.8f;

    /// <summary>How the fill amount shows part of the image.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>The side the fill starts from.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>
    /// When above 0, an ellipse drawn as a ring this wide (canvas units) instead of filled; a radial
    /// fill then sweeps along the ring. Its middle stays clear, so what lies behind shows through.
    /// </summary>
    public float RingWidth { get; set; }

    /// <summary>On a ring, the share of a turn past the fill's origin where the ring begins (a gap before it).</summary>
    public float FillStart { get; set; }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown share, 0..1. Tweens drive it.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>The part of a horizontal or vertical fill that shows, in the rectangle's space.</summary>
    public static UIRect FilledRect(UIRect rect, FillMethod method, FillOrigin origin, float amount)
    {
        var f = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            FillMethod.Horizontal when origin == FillOrigin.Right => rect with { X = rect.X + (rect.Width * (1f - f)), Width = rect.Width * f },
            FillMethod.Horizontal => rect with { Width = rect.Width * f },
            FillMethod.Vertical when origin == FillOrigin.Top => rect with { Height = rect.Height * f },
            FillMethod.Vertical => rect with { Y = rect.Y + (rect.Height * (1f - f)), Height = rect.Height * f },
            _ => rect,
        };
    }

    internal override void Render(UIRenderer renderer, in UIDrawContext context) => renderer.DrawImage(this, context);
}
