/*
 * A UI pass runs between Begin and End, which flush the batch and switch backface culling off and
 * on again. In between, DrawImage picks one way to draw an image from its settings, while DrawText
 * and DrawWorldLabel fetch a layout and a font face and pass both to DrawLayout. The scratch lists
 * and the clip state are shared by the draws, so calls must come one after another, and paint
 * order is call order.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Draws UI shapes, textures and glyphs through the rasteriser's immediate-mode batch. Shapes are
/// built here as triangles with a one-pixel alpha fringe, so edges are smooth with or without
/// multisampling. Scratch lists are reused: a steady frame allocates nothing.
/// </summary>
internal sealed unsafe partial class UIRenderer(EngineContext engine) : IDisposable
{
    private const float AntiAliasPixels = 1f;
    private readonly FontFaceCache _faces = new();
    private readonly TextureCache _textures = new(engine);
    private readonly GlyphOutlineShader _outlineShader = new(engine);
    private readonly List<Vector2> _local = [];
    private readonly List<Vector2> _screen = [];
    private readonly List<Vector2> _normals = [];
    /// <summary>
    /// The current scissor state; _clip only counts while _clipped is true.
    /// </summary>
    private bool _clipped;
    private UIRect _clip;

    public void Begin()
    {
        // Culling applies when the batch is drawn, not when vertices are added, so earlier
        // geometry is flushed before the switch.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _clipped = false;
    }

    public void End()
    {
        // The order matters: the clip closes first, then the remaining UI triangles are drawn
        // while culling is still off.
        SetClip(false, default);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void SetClip(bool on, UIRect clip)
    {
        // Changing the scissor flushes the batch, so an unchanged clip returns early and saves a
        // draw call.
        if (on == _clipped && (!on || clip == _clip))
        {
            return;
        }

        if (_clipped)
        {
            Raylib.EndScissorMode();
        }

        if (on)
        {
            // Edges are rounded outward so that partly covered pixels stay visible: X 10.4 with
            // width 5.2 becomes 10 to 16.
            var x = (int)MathF.Floor(clip.X);
            var y = (int)MathF.Floor(clip.Y);
            Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(clip.X + clip.Width) - x, (int)MathF.Ceiling(clip.Y + clip.Height) - y);
        }

        _clipped = on;
        _clip = clip;
    }

    public void DrawImage(Image img, in UIDrawContext ctx)
    {
        var color = ToRaylib(img.Color * img.Tint, ctx.Alpha);
        if (img.Icon != 0)
        {
            DrawIcon(img, ctx, color);
            return;
        }

        var amount = Math.Clamp(img.FillAmount, 0f, 1f);
        // The amount matters only with a fill method; without one, an amount of zero still draws
        // the image.
        if (img.FillMethod != FillMethod.None && amount <= 0f)
        {
            return;
        }

        // When no texture comes back, the image falls through and is drawn as a plain shape.
        if (img.Sprite is { } path && _textures.Get(path) is { } texture)
        {
            DrawSprite(img, texture, ctx, color, amount);
            return;
        }

        var bottom = img.GradientBottom is { } g ? ToRaylib(g * img.Tint, ctx.Alpha) : color;
        if (img.RingWidth > 0f)
        {
            // Fill methods other than radial don't shorten a ring; it runs from FillStart to the
            // full turn.
            var end = img.FillMethod == FillMethod.Radial ? amount : 1f;
            DrawRing(ctx.Rect, img.RingWidth, color, bottom, img.FillOrigin, img.FillStart, end, img.FillClockwise, ctx.ToScreen, ctx.PixelScale);
            return;
        }

        if (img.FillMethod == FillMethod.Radial && amount < 1f)
        {
            DrawRadial(ctx.Rect, img.CornerRadius, color, bottom, img.FillOrigin, amount, img.FillClockwise, ctx.ToScreen, ctx.PixelScale);
            return;
        }

        var rect = Image.FilledRect(ctx.Rect, img.FillMethod, img.FillOrigin, amount);
        var radius = img.CornerRadius;
        if (img.Hollow)
        {
            DrawHollow(img, rect, ctx);
            return;
        }

        // Layers are painted back to front: shadow, lip, outline, body.
        if (img.ShadowColor.A > 0f)
        {
            var shadow = ToRaylib(img.ShadowColor, ctx.Alpha * img.Color.A);
            var r = rect with { X = rect.X + img.ShadowOffset.X, Y = rect.Y + img.ShadowOffset.Y };
            DrawShape(r, radius, shadow, shadow, ctx.ToScreen, ctx.PixelScale, MathF.Max(AntiAliasPixels, img.ShadowBlur * ctx.PixelScale));
        }

        if (img.LipHeight > 0f)
        {
            var lip = ToRaylib(img.LipColor * img.Tint, ctx.Alpha);
            // The lip is the same shape moved down, so an opaque body leaves only a strip of it
            // showing below.
            DrawShape(rect with { Y = rect.Y + img.LipHeight }, radius, lip, lip, ctx.ToScreen, ctx.PixelScale, AntiAliasPixels);
        }

        if (img.OutlineWidth > 0f)
        {
            var outline = ToRaylib(img.OutlineColor * img.Tint, ctx.Alpha);
            DrawShape(rect, radius, outline, outline, ctx.ToScreen, ctx.PixelScale, AntiAliasPixels);
            // The outline was drawn as a full shape, so the body shrinks to uncover its rim.
            // Taking the width off the radius too keeps the rim even around corners: radius 8 with
            // outline 2 leaves 6.
            rect = rect.Inflate(-img.OutlineWidth);
            radius = MathF.Max(0f, radius - img.OutlineWidth);
        }

        DrawShape(rect, radius, color, bottom, ctx.ToScreen, ctx.PixelScale, AntiAliasPixels);
    }

    /// <summary>
    /// Draws only a border, with the outline width as its thickness; a width of zero draws nothing.
    /// The shadow is the same ring with a wider feather.
    /// </summary>
    private void DrawHollow(Image img, UIRect rect, in UIDrawContext ctx)
    {
        var width = img.OutlineWidth * ctx.PixelScale;
        if (img.ShadowColor.A > 0f)
        {
            DrawRing(rect, img.CornerRadius, width, ToRaylib(img.ShadowColor * img.Tint, ctx.Alpha), ctx.ToScreen, ctx.PixelScale,
                MathF.Max(AntiAliasPixels, img.ShadowBlur * ctx.PixelScale));
        }

        DrawRing(rect, img.CornerRadius, width, ToRaylib(img.OutlineColor * img.Tint, ctx.Alpha), ctx.ToScreen, ctx.PixelScale, AntiAliasPixels);
    }

    public void DrawText(Text text, in UIDrawContext ctx)
    {
        var layout = text.GetLayout(ctx.Rect.Width, ctx.Rect.Height);
        if (layout.Glyphs.Count == 0)
        {
            return;
        }

        var font = engine.UI.Fonts.Get(text.FontPath);
        // The face is requested at its size on screen, so size 18 at a pixel scale of 1.5 asks for
        // 27 pixels.
        var pixels = (int)MathF.Round(layout.FontSize * ctx.PixelScale);
        var face = _faces.Get(font, pixels, layout.Glyphs);
        var color = text.Color * text.Tint;
        DrawLayout(layout, face, ctx.Rect.Min, color, ctx.Alpha, text.OutlineWidth, text.OutlineColor, ctx.ToScreen, ctx.PixelScale);
    }

    public void DrawWorldLabel(WorldLabel label)
    {
        if (!label.IsActiveAndEnabled || engine.MainCamera is not { } camera || label.Value.Length == 0)
        {
            return;
        }

        var p = camera.WorldToScreenPoint(label.Transform.Position + label.Offset);
        // A negative depth means the point is behind the camera, where its projection would put
        // the label in a false place.
        if (p.Z < 0f)
        {
            return;
        }

        var layout = label.GetLayout();
        var scale = engine.UI.Scale;
        // Scale comes before translation so that the projected position isn't scaled. The layout
        // is then drawn from minus half its size, which centres it on that point.
        var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(p.X, p.Y);
        var face = _faces.Get(engine.UI.Fonts.Get(label.FontPath), (int)MathF.Round(label.FontSize * scale), layout.Glyphs);
        // Labels are drawn unclipped, and the clip stays off afterwards.
        SetClip(false, default);
        DrawLayout(layout, face, new Vector2(-layout.Width * 0.5f, -layout.Height * 0.5f), label.Color, 1f,
            label.OutlineWidth, label.OutlineColor, m, scale);
    }

    public void Dispose()
    {
        _faces.Dispose();
        _textures.Dispose();
        _outlineShader.Dispose();
    }

    /// <summary>
    /// Channels are clamped before the cast to stay within a byte, and adding 0.5 rounds to
    /// nearest: 0.5 becomes 128.
    /// </summary>
    private static RColor ToRaylib(Color c, float alpha) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));

    private static RColor Lerp(RColor a, RColor b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)),
        (byte)(a.G + ((b.G - a.G) * t)),
        (byte)(a.B + ((b.B - a.B) * t)),
        (byte)(a.A + ((b.A - a.A) * t)));

    /// <summary>
    /// The colour is set first because each vertex takes the colour current when it is added; call
    /// this between Rlgl.Begin and Rlgl.End.
    /// </summary>
    private static void Vertex(Vector2 p, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
