/*
 * Text and icons are drawn as textured quads cut from a font face's atlas. DrawLayout handles
 * laid-out text and DrawIcon a single codepoint; both paint the outline first so the fill covers
 * its inner part, and both reach the screen through Glyph. An outline takes one of two routes:
 * BeginShadedOutline starts the outline shader, which needs one enlarged quad per glyph and must
 * be closed with GlyphOutlineShader.End, or it returns false and the glyph is redrawn once per
 * ring direction.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace TrinketGlobe.Engine.UI;

/// <summary>Glyph quads from a face's atlas: pixel-aligned when unrotated, outlined by a ring of offset copies.</summary>
internal sealed unsafe partial class UIRenderer
{
    private static readonly Vector2[] Ring = BuildRing(16);
    private static readonly Vector2[] InnerRing = BuildRing(8);

    private void DrawLayout(TextLayout layout, Font face, Vector2 origin, Color color, float alpha, float outlineWidth, Color outlineColor,
        Matrix3x2 m, float pixelScale)
    {
        // Canvas units per atlas texel: a size 20 layout on a face rasterised at 40 gives 0.5. The
        // Max keeps a base size of zero from dividing by zero.
        var units = layout.FontSize / Math.Max(1, face.BaseSize);
        if (outlineWidth > 0f)
        {
            // The text's own alpha is multiplied in, so fading text takes its outline with it.
            var outline = ToRaylib(outlineColor, alpha * color.A);
            var px = outlineWidth * pixelScale;
            if (BeginShadedOutline(face, m, units, px, inner: px > 2f, out var grow))
            {
                DrawOutlineQuads(layout, face, origin, units, m, grow, outline);
                GlyphOutlineShader.End();
            }
            else
            {
                DrawOutlineCopies(layout, face, origin, units, m, px, outline, alpha);
            }
        }

        // Passing the text's alpha turns on per-span colours; the outline copies pass null there
        // and so keep one colour.
        DrawGlyphs(layout, face, origin, units, m, Vector2.Zero, ToRaylib(color, alpha), color.A, alpha);
    }

    private void DrawOutlineCopies(TextLayout layout, Font face, Vector2 origin, float units, Matrix3x2 m, float px, RColor outline, float alpha)
    {
        foreach (var dir in Ring)
        {
            DrawGlyphs(layout, face, origin, units, m, dir * px, outline, null, alpha);
        }

        // A wide outline gets a second ring at half the distance, so no gap opens between glyph
        // and outer ring: 3 pixels gives copies at 3 and at 1.5.
        if (px > 2f)
        {
            foreach (var dir in InnerRing)
            {
                DrawGlyphs(layout, face, origin, units, m, dir * px * 0.5f, outline, null, alpha);
            }
        }
    }

    // Unturned text only (the ring's offsets are on screen), and only while the widest offset stays
    // inside the atlas's gap between glyphs.
    private bool BeginShadedOutline(Font face, Matrix3x2 m, float units, float px, bool inner, out float grow)
    {
        grow = 0f;
        // Screen pixels covered by one atlas texel on each axis.
        var sx = MathF.Abs(m.M11 * units);
        var sy = MathF.Abs(m.M22 * units);
        if (MathF.Abs(m.M12) >= 1e-4f || MathF.Abs(m.M21) >= 1e-4f || sx < 1e-4f || sy < 1e-4f)
        {
            return false;
        }

        // The outline's reach in texels, taken on the axis with the smaller scale because it needs
        // more of them. At scale 0.5, 2.5 pixels is 5 texels and grow becomes 6.
        var texels = px / MathF.Min(sx, sy);
        grow = MathF.Ceiling(texels) + 1f;
        if (face.GlyphPadding + grow + texels > (2 * FontFaceCache.AtlasPadding) - 1 || !_outlineShader.Available)
        {
            return false;
        }

        // Turns an offset in screen pixels into texture coordinates: on a 512-texel atlas drawn at
        // scale 2, one pixel is 1/1024.
        var texel = new Vector2(1f / (face.Texture.Width * sx), 1f / (face.Texture.Height * sy));
        _outlineShader.Begin(Ring, px, inner ? InnerRing : [], px * 0.5f, texel);
        return true;
    }

    private static void DrawOutlineQuads(TextLayout layout, Font face, Vector2 origin, float units, Matrix3x2 m, float grow, RColor color)
    {
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Codepoint > 32)
            {
                Glyph(face, Raylib.GetGlyphIndex(face, g.Codepoint), origin + new Vector2(g.X, g.Y), units, m, Vector2.Zero, color, grow);
            }
        }
    }

    private void DrawIcon(Image img, in UIDrawContext ctx, RColor color)
    {
        var rect = ctx.Rect;
        var size = MathF.Min(rect.Width, rect.Height) * img.IconScale;
        var font = engine.UI.Fonts.Get(img.IconFont);
        var face = _faces.Get(font, (int)MathF.Round(size * ctx.PixelScale), img.Icon);
        var index = Raylib.GetGlyphIndex(face, img.Icon);
        var rec = face.Recs[index];
        var units = size / Math.Max(1, face.BaseSize);

        // Centre the glyph's ink, not its advance box: icon glyphs sit unevenly in their boxes.
        var ink = new Vector2(face.Glyphs[index].OffsetX + (rec.Width * 0.5f), face.Glyphs[index].OffsetY + (rec.Height * 0.5f)) * units;
        // With an ink offset of 4 texels, a width of 20 and 0.5 units per texel, the ink's middle
        // lies 7 units right of the pen, so the pen starts 7 left of the centre.
        var origin = rect.Center - ink;
        if (img.OutlineWidth > 0f)
        {
            var outline = ToRaylib(img.OutlineColor * img.Tint, ctx.Alpha);
            var px = img.OutlineWidth * ctx.PixelScale;
            if (BeginShadedOutline(face, ctx.ToScreen, units, px, inner: false, out var grow))
            {
                Glyph(face, index, origin, units, ctx.ToScreen, Vector2.Zero, outline, grow);
                GlyphOutlineShader.End();
            }
            else
            {
                foreach (var dir in Ring)
                {
                    Glyph(face, index, origin, units, ctx.ToScreen, dir * px, outline);
                }
            }
        }

        Glyph(face, index, origin, units, ctx.ToScreen, Vector2.Zero, color);
    }

    private static void DrawGlyphs(TextLayout layout, Font face, Vector2 origin, float units, Matrix3x2 m, Vector2 shift, RColor color,
        float? baseAlpha, float alpha)
    {
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Codepoint <= 32)
            {
                continue;
            }

            var c = color;
            // A span replaces the text's colour but still fades with it: an opaque span in text of
            // alpha 0.5, drawn at alpha 0.5, ends at 0.25.
            if (baseAlpha is not null && g.SpanColor is { } span)
            {
                c = ToRaylib(span, alpha * baseAlpha.Value);
            }

            Glyph(face, Raylib.GetGlyphIndex(face, g.Codepoint), origin + new Vector2(g.X, g.Y), units, m, shift, c);
        }
    }

    // Grow widens the quad by atlas texels on each side, for the outline quad that samples around the glyph.
    private static void Glyph(Font face, int index, Vector2 pen, float units, Matrix3x2 m, Vector2 shift, RColor color, float grow = 0f)
    {
        var rec = face.Recs[index];
        var info = face.Glyphs[index];
        float glyphPad = face.GlyphPadding;
        // The same padding widens both the quad and its texture rectangle, so growing a quad shows
        // more atlas without stretching the glyph.
        var pad = glyphPad + grow;
        var local = new UIRect(
            pen.X + ((info.OffsetX - pad) * units), pen.Y + ((info.OffsetY - pad) * units),
            (rec.Width + (2 * pad)) * units, (rec.Height + (2 * pad)) * units);
        var tw = (float)face.Texture.Width;
        var th = (float)face.Texture.Height;
        var uv = new UIRect((rec.X - pad) / tw, (rec.Y - pad) / th, (rec.Width + (2 * pad)) / tw, (rec.Height + (2 * pad)) / th);
        Vector2 tl, bl, br, tr;
        if (MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f)
        {
            // Unturned text lands on whole pixels at its atlas size, so glyphs stay sharp; a grown
            // quad is placed from the glyph's own rounded corner, so it lines up with the glyph.
            var scale = new Vector2(m.M11 * units, m.M22 * units);
            // Adding grow back finds the glyph's own corner before rounding. With grow 4 at scale
            // 1, a corner at 10.3 rounds to 10 and the quad starts at 6. The shift is added after
            // rounding, so fractional ring offsets survive.
            var p = Vector2.Transform(new Vector2(local.X + (grow * units), local.Y + (grow * units)), m);
            p = new Vector2(MathF.Round(p.X), MathF.Round(p.Y)) + shift - (new Vector2(grow) * scale);
            var s = new Vector2(rec.Width + (2 * pad), rec.Height + (2 * pad)) * scale;
            tl = p;
            bl = p + new Vector2(0, s.Y);
            br = p + s;
            tr = p + new Vector2(s.X, 0);
        }
        else
        {
            // Turned text isn't rounded, as that would bend the quad. The shift is added after the
            // transform, so it stays in screen pixels.
            tl = Vector2.Transform(local.Min, m) + shift;
            bl = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), m) + shift;
            br = Vector2.Transform(local.Max, m) + shift;
            tr = Vector2.Transform(new Vector2(local.X + local.Width, local.Y), m) + shift;
        }

        Quad(face.Texture.Id, uv, tl, bl, br, tr, color);
    }

    /// <summary>
    /// Unit vectors at equal angles around a circle, which callers multiply by a pixel distance;
    /// entry 4 of 16 points along positive Y.
    /// </summary>
    private static Vector2[] BuildRing(int count)
    {
        var ring = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return ring;
    }
}
