/*
 * Filled shapes, rings and radial fills are built here as coloured triangles, and sprites as
 * textured quads. Outline fills the shared lists _local, _screen and _normals, which DrawShape and
 * the hollow DrawRing then walk edge by edge. DrawRadial reuses _local and _screen for its own
 * points, so each draw must refill the lists and finish with them before another starts. The
 * elliptic DrawRing computes its points directly and leaves the lists alone. Sprites end in the
 * four-corner Quad, which glyph drawing also uses.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace TrinketGlobe.Engine.UI;

/// <summary>Rounded shapes with gradients and soft edges, radial fills and textured quads.</summary>
internal sealed unsafe partial class UIRenderer
{
    // The rounded outline in canvas units (_local), on screen (_screen) and its outward normals
    // (_normals), one per point; returns the point count.
    private int Outline(UIRect rect, float radius, Matrix3x2 m, float pixelScale)
    {
        // The segment count follows the radius in screen pixels, so corners stay smooth when the
        // canvas is scaled up.
        var segments = ShapeGeometry.Segments(ShapeGeometry.ClampRadius(rect, radius) * pixelScale);
        ShapeGeometry.RoundedRect(rect, radius, segments, _local);
        var n = _local.Count;
        _screen.Clear();
        _normals.Clear();
        foreach (var p in _local)
        {
            _screen.Add(Vector2.Transform(p, m));
        }

        for (var i = 0; i < n; i++)
        {
            // The line between a point's two neighbours stands in for the tangent, which averages
            // the normals of the edges meeting there. Along the top edge, walked to the right, (1,
            // 0) turns into (0, -1), which is up and so outward with Y running down.
            var e = _screen[(i + 1) % n] - _screen[(i + n - 1) % n];
            var normal = new Vector2(e.Y, -e.X);
            var len = normal.Length();
            // Neighbours that coincide have no direction; a zero normal avoids dividing by zero
            // and leaves that point without a fringe.
            _normals.Add(len > 1e-5f ? normal / len : Vector2.Zero);
        }

        return n;
    }

    // A rounded rectangle: a fan of solid triangles, then a fringe whose outer edge fades to clear.
    // The fringe is centred on the outline, so a one-pixel fringe anti-aliases and a wide one is a soft shadow.
    private void DrawShape(UIRect rect, float radius, RColor top, RColor bottom, Matrix3x2 m, float pixelScale, float featherPixels)
    {
        // An empty rectangle has nothing to fill, and a zero height would break the gradient's
        // division below.
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var n = Outline(rect, radius, m, pixelScale);

        var half = featherPixels * 0.5f;
        var center = Vector2.Transform(rect.Center, m);
        var centerColor = Lerp(top, bottom, 0.5f);
        // Three triangles per outline edge make nine vertices. Room is checked before Begin so
        // that the batch is not flushed halfway through the shape.
        Rlgl.CheckRenderBatchLimit(n * 9);
        // The default texture is plain white, so the vertex colours come through unchanged.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            // The gradient is read from canvas height, not screen height, so it turns with the
            // shape. With the rectangle at Y 10 and 40 high, a point at Y 20 is a quarter of the
            // way from top to bottom colour.
            var ci = Lerp(top, bottom, (_local[i].Y - rect.Y) / rect.Height);
            var cj = Lerp(top, bottom, (_local[j].Y - rect.Y) / rect.Height);
            var ii = _screen[i] - (_normals[i] * half);
            var ij = _screen[j] - (_normals[j] * half);
            var oi = _screen[i] + (_normals[i] * half);
            var oj = _screen[j] + (_normals[j] * half);
            // Only alpha drops to zero; keeping the colour stops the fringe from darkening as it
            // fades.
            var clearI = ci with { A = 0 };
            var clearJ = cj with { A = 0 };
            Vertex(center, centerColor);
            Vertex(ii, ci);
            Vertex(ij, cj);
            Vertex(ii, ci);
            Vertex(oi, clearI);
            Vertex(oj, clearJ);
            Vertex(ii, ci);
            Vertex(oj, clearJ);
            Vertex(ij, cj);
        }

        Rlgl.End();
    }

    // A hollow rounded ring just inside the outline, widthPixels thick, both edges fading over the
    // feather: a one-pixel feather anti-aliases, a wide one makes a soft halo.
    private void DrawRing(UIRect rect, float radius, float widthPixels, RColor color, Matrix3x2 m, float pixelScale, float featherPixels)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || widthPixels <= 0f)
        {
            return;
        }

        var n = Outline(rect, radius, m, pixelScale);

        // Depths along the inward normal: clear, solid, solid, clear.
        var half = featherPixels * 0.5f;
        // Width 3 with feather 1 gives depths -0.5, 0.5, 2.5 and 3.5, so the half-faded points sit
        // at 0 and 3, the ring's nominal edges. When the feather is wider than the ring, solid
        // becomes 0 and the middle band has no thickness: width 2 with feather 8 gives -7, 1, 1
        // and 9.
        var middle = widthPixels * 0.5f;
        var solid = MathF.Max(0f, middle - half);
        Span<float> depth = [middle - solid - (2f * half), middle - solid, middle + solid, middle + solid + (2f * half)];
        var clear = color with { A = 0 };
        // Three bands of two triangles for each outline edge.
        Rlgl.CheckRenderBatchLimit(n * 18);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            for (var band = 0; band < 3; band++)
            {
                var a = band == 0 ? clear : color;
                var b = band == 2 ? clear : color;
                var ai = _screen[i] - (_normals[i] * depth[band]);
                var aj = _screen[j] - (_normals[j] * depth[band]);
                var bi = _screen[i] - (_normals[i] * depth[band + 1]);
                var bj = _screen[j] - (_normals[j] * depth[band + 1]);
                // Wound as the filled shape's fringe, so culling keeps them.
                Vertex(ai, a);
                Vertex(bj, b);
                Vertex(bi, b);
                Vertex(ai, a);
                Vertex(aj, a);
                Vertex(bj, b);
            }
        }

        Rlgl.End();
    }

    // A pie sweep of the rounded outline from the origin side, through every outline point inside the sweep.
    // An elliptic ring swept from an origin, soft over a pixel on both edges; the ends are cut square.
    private static void DrawRing(UIRect rect, float width, RColor top, RColor bottom, FillOrigin origin, float from, float amount, bool clockwise,
        Matrix3x2 m, float pixelScale)
    {
        // Both values are fractions of a full turn measured from the origin, and amount is where
        // the fill ends, not its length: from 0.25 to 0.75 sweeps half a turn.
        if (amount <= from)
        {
            return;
        }

        var c = rect.Center;
        var outer = new Vector2(rect.Width, rect.Height) * 0.5f;
        // One screen pixel in canvas units, 0.5 at a pixel scale of 2, because this ring is built
        // in canvas space and transformed only when its vertices are emitted.
        var fringe = AntiAliasPixels / MathF.Max(pixelScale, 1e-4f);
        var turn = clockwise ? 1f : -1f;
        var start = (ShapeGeometry.OriginAngle(origin) * MathF.PI / 180f) + (MathF.Tau * from * turn);
        var sweep = MathF.Tau * (amount - from) * turn;
        // Steps shrink with the part of the turn that is swept, but never below 8, so a short arc
        // still curves.
        var steps = Math.Max(8, (int)(ShapeGeometry.Segments(MathF.Max(outer.X, outer.Y) * pixelScale) * 4 * (amount - from)));
        // Offsets from the outer edge, positive being outward. A width of 6 with a fringe of 1
        // gives 0.5, -0.5, -5.5 and -6.5.
        Span<float> radii = [fringe * 0.5f, -fringe * 0.5f, -width + (fringe * 0.5f), -width - (fringe * 0.5f)];
        // Flags for Fade rather than alpha levels: 0 clears the vertex, and anything else keeps
        // its colour as it is.
        Span<byte> alphas = [0, 1, 1, 0];
        Rlgl.CheckRenderBatchLimit(steps * 18);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        for (var k = 0; k < steps; k++)
        {
            // Each step's end angle uses the same formula as the next step's start, so
            // neighbouring slices share an edge without cracks.
            var (s0, c0) = MathF.SinCos(start + (sweep * k / steps));
            var (s1, c1) = MathF.SinCos(start + (sweep * (k + 1) / steps));
            for (var band = 0; band < 3; band++)
            {
                var a0 = Point(c, outer, c0, s0, radii[band]);
                var a1 = Point(c, outer, c1, s1, radii[band]);
                var b0 = Point(c, outer, c0, s0, radii[band + 1]);
                var b1 = Point(c, outer, c1, s1, radii[band + 1]);
                var ca0 = Fade(Lerp(top, bottom, (a0.Y - rect.Y) / rect.Height), alphas[band]);
                var ca1 = Fade(Lerp(top, bottom, (a1.Y - rect.Y) / rect.Height), alphas[band]);
                var cb0 = Fade(Lerp(top, bottom, (b0.Y - rect.Y) / rect.Height), alphas[band + 1]);
                var cb1 = Fade(Lerp(top, bottom, (b1.Y - rect.Y) / rect.Height), alphas[band + 1]);
                Vertex(Vector2.Transform(a0, m), ca0);
                Vertex(Vector2.Transform(b0, m), cb0);
                Vertex(Vector2.Transform(b1, m), cb1);
                Vertex(Vector2.Transform(a0, m), ca0);
                Vertex(Vector2.Transform(b1, m), cb1);
                Vertex(Vector2.Transform(a1, m), ca1);
            }
        }

        Rlgl.End();

        // Round ends, so that a short stretch of fill reads as a pill, not a sliver: a half disc past each end.
        if (amount - from < 1f)
        {
            // The side sign points each cap away from the fill: against the sweep at its start and
            // along it at its end.
            Cap(start, -turn);
            Cap(start + sweep, turn);
        }

        void Cap(float angle, float side)
        {
            var (sin, cos) = MathF.SinCos(angle);
            // The cap is centred on the middle of the band's thickness and takes one flat colour
            // from the gradient at that height.
            var p = Point(c, outer, cos, sin, -width * 0.5f);
            var u = new Vector2(cos, sin);
            var d = new Vector2(-sin, cos) * side;
            var color = Lerp(top, bottom, (p.Y - rect.Y) / rect.Height);
            const int capSteps = 10;
            var r = (width * 0.5f) - (fringe * 0.25f);
            Rlgl.CheckRenderBatchLimit(capSteps * 3);
            // The caps open their own triangle runs and depend on the default texture the ring has
            // already set.
            Rlgl.Begin((int)DrawMode.Triangles);
            for (var k = 0; k < capSteps; k++)
            {
                var f0 = (-0.5f + ((float)k / capSteps)) * MathF.PI;
                var f1 = (-0.5f + ((float)(k + 1) / capSteps)) * MathF.PI;
                var q0 = p + (r * ((MathF.Cos(f0) * d) + (MathF.Sin(f0) * u)));
                var q1 = p + (r * ((MathF.Cos(f1) * d) + (MathF.Sin(f1) * u)));
                Vertex(Vector2.Transform(p, m), color);
                // Reversing the side mirrors the half disc, so two vertices are swapped to keep
                // the same winding at both ends.
                if (side > 0f)
                {
                    Vertex(Vector2.Transform(q1, m), color);
                    Vertex(Vector2.Transform(q0, m), color);
                }
                else
                {
                    Vertex(Vector2.Transform(q0, m), color);
                    Vertex(Vector2.Transform(q1, m), color);
                }
            }

            Rlgl.End();
        }

        static Vector2 Point(Vector2 c, Vector2 outer, float cos, float sin, float inset) =>
            c + new Vector2((outer.X + inset) * cos, (outer.Y + inset) * sin);

        static RColor Fade(RColor color, byte keep) => keep == 0 ? color with { A = 0 } : color;
    }

    /// <summary>
    /// Fills a wedge as a fan from the centre: the boundary point at the start angle, the outline
    /// points passed on the way, then the boundary point at the end angle. The two exact boundary
    /// points let the edge move smoothly with the amount instead of jumping between outline points.
    /// Here _screen holds canvas points, transformed only when they are emitted.
    /// </summary>
    private void DrawRadial(UIRect rect, float radius, RColor top, RColor bottom, FillOrigin origin, float amount, bool clockwise,
        Matrix3x2 m, float pixelScale)
    {
        var start = ShapeGeometry.OriginAngle(origin);
        var sweep = 360f * amount;
        var segments = ShapeGeometry.Segments(MathF.Max(ShapeGeometry.ClampRadius(rect, radius), 24f) * pixelScale);
        ShapeGeometry.RoundedRect(rect, radius, segments, _local);
        _screen.Clear();
        _screen.Add(ShapeGeometry.Boundary(rect, radius, start));
        var c = rect.Center;

        // Points of the outline in sweep order: the outline runs clockwise, so walk it forwards or backwards.
        var n = _local.Count;
        var first = 0;
        var best = float.MaxValue;
        // Finds the outline point met first after the start angle, where the ordered walk begins.
        for (var i = 0; i < n; i++)
        {
            var d = SweepOffset(_local[i], c, start, clockwise);
            if (d < best)
            {
                best = d;
                first = i;
            }
        }

        for (var k = 0; k < n; k++)
        {
            // Adding n before the remainder keeps the backward index from going negative, which an
            // array index can't be.
            var i = clockwise ? (first + k) % n : (first - k + n) % n;
            var d = SweepOffset(_local[i], c, start, clockwise);
            // Points practically on the start ray are dropped because the boundary point is
            // already there. With an amount of 0.25, only points less than 90 degrees along are
            // kept.
            if (d > 0.01f && d < sweep)
            {
                _screen.Add(_local[i]);
            }
        }

        _screen.Add(ShapeGeometry.Boundary(rect, radius, clockwise ? start + sweep : start - sweep));
        Rlgl.CheckRenderBatchLimit(_screen.Count * 3);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        var center = Vector2.Transform(c, m);
        var centerColor = Lerp(top, bottom, 0.5f);
        // The fan stays open: joining the last point to the first would fill the part not yet
        // swept.
        for (var i = 0; i + 1 < _screen.Count; i++)
        {
            var a = _screen[i];
            var b = _screen[i + 1];
            Vertex(center, centerColor);
            Vertex(Vector2.Transform(a, m), Lerp(top, bottom, (a.Y - rect.Y) / rect.Height));
            Vertex(Vector2.Transform(b, m), Lerp(top, bottom, (b.Y - rect.Y) / rect.Height));
        }

        Rlgl.End();
    }

    private void DrawSprite(Image img, Texture2D texture, in UIDrawContext ctx, RColor color, float amount)
    {
        var rect = Image.FilledRect(ctx.Rect, img.FillMethod, img.FillOrigin, amount);
        var tw = (float)texture.Width;
        var th = (float)texture.Height;
        var b = img.SliceBorder;
        if (b == Vector4.Zero)
        {
            // The texture is cropped to the filled part rather than squeezed into it: a filled
            // rectangle covering 60 of 100 units shows 0.6 of the texture's width.
            var u0 = (rect.X - ctx.Rect.X) / ctx.Rect.Width;
            var v0 = (rect.Y - ctx.Rect.Y) / ctx.Rect.Height;
            var uv = new UIRect(u0, v0, rect.Width / ctx.Rect.Width, rect.Height / ctx.Rect.Height);
            Quad(texture.Id, uv, rect, ctx.ToScreen, color);
            return;
        }

        // Nine slices: one texture pixel is one canvas unit at the borders; the middle stretches.
        var l = MathF.Min(b.X, rect.Width * 0.5f);
        // The border holds left, top, right and bottom in that order. Each is capped at half the
        // drawn size so that opposite borders meet instead of crossing: two borders of 20 in a
        // width of 30 become 15 each, and the middle column vanishes.
        var t = MathF.Min(b.Y, rect.Height * 0.5f);
        var r = MathF.Min(b.Z, rect.Width * 0.5f);
        var bo = MathF.Min(b.W, rect.Height * 0.5f);
        Span<float> xs = [rect.X, rect.X + l, rect.X + rect.Width - r, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + t, rect.Y + rect.Height - bo, rect.Y + rect.Height];
        // Texture cuts use the uncapped border, so a capped corner shows its whole artwork, only
        // smaller. A border of 16 on a 64-pixel texture cuts at 0.25.
        Span<float> us = [0f, b.X / tw, 1f - (b.Z / tw), 1f];
        Span<float> vs = [0f, b.Y / th, 1f - (b.W / th), 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var cell = new UIRect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var uv = new UIRect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                if (cell.Width > 0f && cell.Height > 0f)
                {
                    Quad(texture.Id, uv, cell, ctx.ToScreen, color);
                }
            }
        }
    }

    private static void Quad(uint texture, UIRect uv, UIRect rect, Matrix3x2 m, RColor color)
    {
        var tl = Vector2.Transform(rect.Min, m);
        var bl = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), m);
        var br = Vector2.Transform(rect.Max, m);
        var tr = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), m);
        Quad(texture, uv, tl, bl, br, tr, color);
    }

    // One textured quad from its four screen corners, the texture's uv rectangle spread over them.
    private static void Quad(uint texture, UIRect uv, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, RColor color)
    {
        // Corners run top left, bottom left, bottom right, top right, and each texture coordinate
        // is set before its vertex because the vertex picks up the current one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.X, uv.Y + uv.Height);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.X + uv.Width, uv.Y + uv.Height);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.X + uv.Width, uv.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Degrees travelled from the start angle to the point in the sweep's direction. From a start
    /// of -90, a point directly to the right is 90 along clockwise and 270 along the other way.
    /// </summary>
    private static float SweepOffset(Vector2 p, Vector2 c, float start, bool clockwise)
    {
        var a = MathF.Atan2(p.Y - c.Y, p.X - c.X) * 180f / MathF.PI;
        var d = clockwise ? a - start : start - a;
        d %= 360f;
        // The remainder keeps its operand's sign in C#, so negative results are moved up by a full
        // turn.
        return d < 0f ? d + 360f : d;
    }
}
