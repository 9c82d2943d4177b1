/*
 * Draws the board through the main camera each frame, reading its renderers, balls, sprites and
 * sparks from the shared RenderSystem. Render checks the camera and resources, then Draw runs the
 * stages in a fixed order. The stages depend on each other: DrawOpaque fills the depth buffer and
 * the deferred list that Draw takes up next, and Cover gathers the pixel extent that becomes the
 * system's SmoothRect at the end. A stage that changes depth, culling or blending state puts it
 * back for the next one. A handled failure sets a flag that ends 3D drawing.
 */
using System.Numerics;
using Raylib_cs;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Engine.Rendering.Effects;
using TrinketGlobe.Engine.Rendering.Meshes;

namespace TrinketGlobe.Engine.Rendering;

/// <summary>
/// Draws the 3D scene for the main camera: background, opaque items, see-through items, the glass
/// ball, sprites, particles and last the outlines. GPU resources are made on the first call.
/// </summary>
internal sealed partial class BoardPass : IRenderPass
{
    // The outline shell sits just behind the nearest depth, where the mask pass put its item.
    private const float ShellDepth = 1e-5f;

    // Triangles handed to the GL at a time: a software rasteriser shades each batch while the
    // next is set up (about a third of a full board; every extra batch costs a load and store of each tile).
    private const int SubmitTriangles = 25_000;

    // Neighbours nearer than this many of their two radii shade each other.
    private const float CrowdReach = 1.35f;

    // The most ambient light a crowd takes, and how much more an item at the back of a ball loses.
    private const float CrowdDarkening = 0.28f;
    private const float BackDarkening = 0.16f;

    // Pixels around the board's drawn area that the edge smoothing also covers.
    private const int SmoothMargin = 4;

    // Glass shader modes.
    private const float NearWall = 0f;
    private const float FarWall = 1f;
    private const float ShadowMode = 2f;

    private readonly RenderSystem _system;
    private readonly List<MeshRenderer> _deferred = [];
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Indexed by the number of a SparkShape, so the length has to grow with the shapes in use;
    /// DrawSparks passes over a spark whose number lies beyond it.
    /// </summary>
    private readonly Texture2D[] _shapes = new Texture2D[5];
    /// <summary>
    /// These four buffers share one index and are refilled each frame. Only the first n slots hold
    /// this frame's items.
    /// </summary>
    private MeshRenderer[] _order = new MeshRenderer[256];
    private float[] _depth = new float[256];
    private Vector4[] _occlusion = new Vector4[256];
    private Vector4[] _spheres = new Vector4[256];
    private bool _smooth;
    private float _minX;
    private float _minY;
    private float _maxX;
    private float _maxY;
    private int _occlusionLoc;
    private int _seatLoc;
    private int _envTopLoc;
    private int _envBottomLoc;
    private Material _itemMaterial;
    private Material _outlineMaterial;
    private Material _glassMaterial;
    private int _viewportLoc;
    private int _widthLoc;
    private int _shellDepthLoc;
    private int _modeLoc;
    private int _depthCenterLoc;
    private int _depthRadiusLoc;
    private MeshData? _ballQuad;
    /// <summary>
    /// Render pixels per world unit. Cut and Cover read it, so it has to be set before either runs.
    /// </summary>
    private float _pixelsPerUnit;
    private bool _ready;
    /// <summary>
    /// Once set, Render and DrawOverCanvas return at once, so the same failure is neither retried
    /// nor logged every frame.
    /// </summary>
    private bool _broken;

    public BoardPass(RenderSystem system) => _system = system;

    public int Order => RenderSystem.BoardPassOrder;

    public void Render()
    {
        // Cleared before the early return, so a frame without a usable camera does not leave the
        // last frame's rectangle behind.
        _system.SmoothRect = null;
        var camera = _system.Engine.MainCamera;
        if (_broken || camera is null || !camera.IsActiveAndEnabled)
        {
            return;
        }

        try
        {
            EnsureReady();
            Draw(camera);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or DllNotFoundException)
        {
            // A shader that does not compile arrives here as the InvalidOperationException from
            // MakeMaterial. Other exception types pass through to the caller.
            _broken = true;
            _system.Engine.Log.Error("3D drawing stopped", e);
        }
    }

    private void Draw(Camera camera)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (_system.ClearBackground)
        {
            Raylib.ClearBackground(RaylibColor.From(camera.Background));
            if (_system.BackgroundBottom is { } bottom)
            {
                Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), RaylibColor.From(camera.Background), RaylibColor.From(bottom));
            }
        }

        var (position, target, up, fovy) = CameraConversion.Parameters(camera);
        // For an orthographic camera fovy is the height of the view in world units, so one scale
        // holds at every depth: 960 pixels over 12 units gives 80 pixels per unit.
        _pixelsPerUnit = height / fovy;
        _system.DrawnTriangleCount = 0;
        var cam = new Camera3D(position, target, up, fovy, CameraProjection.Orthographic);
        Raylib.BeginMode3D(cam);
        Raylib.SetShaderValue(_outlineMaterial.Shader, _viewportLoc, new Vector2(width, height), ShaderUniformDataType.Vec2);
        var envTop = camera.Background;
        var envBottom = _system.BackgroundBottom ?? camera.Background;
        Raylib.SetShaderValue(_glassMaterial.Shader, _envTopLoc, new Vector3(envTop.R, envTop.G, envTop.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_glassMaterial.Shader, _envBottomLoc, new Vector3(envBottom.R, envBottom.G, envBottom.B), ShaderUniformDataType.Vec3);
        // An explicit setting wins and null leaves the choice to Wanted. It is settled before the
        // stages run, because they call Cover only when it is true.
        _smooth = _system.EdgeSmoothing ?? EdgeSmoothing.Wanted();
        // The extent starts inside out: the first Cover call replaces all four values, and if none
        // comes _maxX stays below _minX, which the check at the end reads as nothing to smooth.
        _minX = _minY = float.MaxValue;
        _maxX = _maxY = float.MinValue;

        DrawShadows(cam);
        DrawOpaque(cam);
        // DrawOpaque has just refilled this list, so the loop must follow it. The items blend over
        // the opaque ones and get neutral shading (no direction, ambient 1), since Crowding looks
        // only at the opaque list.
        foreach (var r in _deferred)
        {
            DrawItem(r, new Vector4(0f, 0f, 0f, 1f));
        }

        DrawBalls(cam);
        DrawSprites(cam);
        Rlgl.DisableDepthMask();
        // The last argument is the share of its size a spark loses over its life: trails keep
        // theirs, bursts end at half and fireworks at 70%.
        DrawSparks(cam, _system.Trails.Pool, 0f);
        DrawSparks(cam, _system.Bursts.Pool, 0.5f);
        DrawSparks(cam, _system.Fireworks.Pool, 0.3f);
        // Billboards wait in raylib's batch and take the GL state of the moment they are flushed.
        // Without this flush the sparks would be drawn with depth writes on again, and their soft
        // quads could cut into each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        DrawOutlines();
        Raylib.EndMode3D();
        Rlgl.DrawRenderBatchActive();
        if (_smooth && _maxX > _minX)
        {
            // Rounded outward, then widened by the margin: an extent from 100.4 to 300.2 becomes x
            // = 96 and width 209. The rectangle is not clipped here, so it can start below zero or
            // reach past the screen.
            var x = (int)MathF.Floor(_minX) - SmoothMargin;
            var y = (int)MathF.Floor(_minY) - SmoothMargin;
            _system.SmoothRect = (x, y, (int)MathF.Ceiling(_maxX) + SmoothMargin - x, (int)MathF.Ceiling(_maxY) + SmoothMargin - y);
        }
        else
        {
            _system.SmoothRect = null;
        }

        GlInfo.Flush();
    }

    // Where a world point and radius land in render pixels, for the smoothing's rectangle.
    private void Cover(Camera3D cam, Vector3 p, float radius)
    {
        var back = Vector3.Normalize(cam.Position - cam.Target);
        var right = Vector3.Normalize(Vector3.Cross(cam.Up, back));
        var up = Vector3.Cross(back, right);
        var d = p - cam.Target;
        // Projecting onto the camera's right and up axes is enough without perspective; y is
        // subtracted because pixel rows count downward. At 540 pixels wide and 80 per unit, a
        // point one unit right of the target with radius 0.5 lands at x = 350 and covers 310 to
        // 390.
        var x = (Raylib.GetRenderWidth() * 0.5f) + (Vector3.Dot(d, right) * _pixelsPerUnit);
        var y = (Raylib.GetRenderHeight() * 0.5f) - (Vector3.Dot(d, up) * _pixelsPerUnit);
        var r = radius * _pixelsPerUnit;
        _minX = MathF.Min(_minX, x - r);
        _maxX = MathF.Max(_maxX, x + r);
        _minY = MathF.Min(_minY, y - r);
        _maxY = MathF.Max(_maxY, y + r);
    }

    // Nearest first, so the depth test rejects hidden fragments before the lit shader runs; meshes
    // without see-through vertices skip blending, which gives the same pixels at alpha 1.
    private void DrawOpaque(Camera3D cam)
    {
        _deferred.Clear();
        var renderers = _system.Renderers;
        // All four buffers must grow together because they share an index. Nothing is copied over,
        // as their contents are rebuilt below, and doubling avoids a new allocation for each added
        // renderer.
        if (_order.Length < renderers.Count)
        {
            _order = new MeshRenderer[renderers.Count * 2];
            _depth = new float[renderers.Count * 2];
            _occlusion = new Vector4[renderers.Count * 2];
            _spheres = new Vector4[renderers.Count * 2];
        }

        var forward = Vector3.Normalize(cam.Target - cam.Position);
        var n = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // What is skipped here never enters _order, which is why Crowding and the drawing loop
            // can use Mesh without a null check.
            if (!r.Visible || r.Mesh is null || r.Alpha <= 0f || r.OverCanvas)
            {
                continue;
            }

            // An alpha of 0.9995 still counts as opaque and is sorted with the rest; 0.99 waits in
            // _deferred.
            if (r.Alpha < 0.999f)
            {
                _deferred.Add(r);
                continue;
            }

            var m = r.Transform.LocalToWorldMatrix;
            var centre = Vector3.Transform(r.Mesh.Bounds.Center, m);
            var radius = r.Mesh.BoundingRadius * MaxScale(m);
            _order[n] = r;
            // Distance along the view direction to the item's origin, which sits in the matrix's
            // fourth row. Smaller is nearer, so an ascending sort puts the front item first.
            _depth[n] = Vector3.Dot(new Vector3(m.M41, m.M42, m.M43) - cam.Position, forward);
            n++;
            if (_smooth)
            {
                Cover(cam, centre, radius);
            }
        }

        // Sorts the renderers along with their depths. Crowding has to come after, since it fills
        // _spheres and _occlusion by the sorted index that the drawing loop uses.
        Array.Sort(_depth, _order, 0, n);
        Crowding(cam, n);
        var blending = true;
        var submitted = _system.DrawnTriangleCount;
        for (var i = 0; i < n; i++)
        {
            var r = _order[i];
            var solid = GpuMesh.For(r.Mesh!).Solid;
            // Solid meshes want blending off, so equal values mean the current state is wrong for
            // this mesh. Blending starts on, so the run solid, solid, see-through switches twice:
            // off at the first and on at the third.
            if (solid == blending)
            {
                blending = !solid;
                if (solid)
                {
                    Rlgl.DisableColorBlend();
                }
                else
                {
                    Rlgl.EnableColorBlend();
                }
            }

            DrawItem(r, _occlusion[i]);
            // Checked after whole items, so a batch can run over the limit: with items of 10,000
            // triangles the flush comes after the third, at 30,000, and the count starts again
            // from there.
            if (_system.DrawnTriangleCount - submitted >= SubmitTriangles)
            {
                submitted = _system.DrawnTriangleCount;
                GlInfo.Flush();
            }
        }

        // The last mesh may have left blending off, and the see-through stages that follow need
        // it.
        Rlgl.EnableColorBlend();
        // Drops the references, so the buffer does not keep removed renderers alive between
        // frames.
        Array.Clear(_order, 0, n);
    }

    // How much each opaque item inside a ball is shaded by its neighbours and by its depth in the
    // heap: the direction toward the close ones (view space) and the ambient light they leave.
    private void Crowding(Camera3D cam, int n)
    {
        var back = Vector3.Normalize(cam.Position - cam.Target);
        var right = Vector3.Normalize(Vector3.Cross(cam.Up, back));
        var up = Vector3.Cross(back, right);
        for (var i = 0; i < n; i++)
        {
            var m = _order[i].Transform.LocalToWorldMatrix;
            // World-space bounding sphere, centre in XYZ and radius in W. The neutral occlusion
            // set with it is what an item outside every visible ball keeps.
            _spheres[i] = new Vector4(Vector3.Transform(_order[i].Mesh!.Bounds.Center, m), _order[i].Mesh!.BoundingRadius * MaxScale(m));
            _occlusion[i] = new Vector4(0f, 0f, 0f, 1f);
        }

        var balls = _system.Balls;
        for (var b = 0; b < balls.Count; b++)
        {
            var ball = balls[b];
            if (!ball.Visible)
            {
                continue;
            }

            var c = ball.Transform.Position;
            // Only the X scale is read, so a ball is taken to be scaled evenly.
            var radius = ball.Radius * ball.Transform.LossyScale.X;
            for (var i = 0; i < n; i++)
            {
                var p = new Vector3(_spheres[i].X, _spheres[i].Y, _spheres[i].Z);
                // Only what lies wholly inside the glass: not the stand it sits in.
                if (Vector3.Distance(p, c) + _spheres[i].W > radius * 1.02f)
                {
                    continue;
                }

                var toward = Vector3.Zero;
                var weight = 0f;
                for (var j = 0; j < n; j++)
                {
                    var q = new Vector3(_spheres[j].X, _spheres[j].Y, _spheres[j].Z);
                    var d = q - p;
                    var reach = (_spheres[i].W + _spheres[j].W) * CrowdReach;
                    var dist2 = d.LengthSquared();
                    // Skips the item itself, neighbours out of reach and centres that all but
                    // coincide, which have no usable direction and would divide by nearly zero.
                    // Comparing squares saves the root for pairs that are dropped.
                    if (j == i || dist2 >= reach * reach || dist2 < 1e-8f)
                    {
                        continue;
                    }

                    var dist = MathF.Sqrt(dist2);
                    // Falls evenly from 1 at the same centre to 0 at the reach: two items of
                    // radius 1 reach 2.7, so at distance 1.35 the weight is 0.5.
                    var w = 1f - (dist / reach);
                    // Adds the unit direction times its weight. Neighbours on opposite sides
                    // cancel here, while their weights still add up and darken the ambient light.
                    toward += d * (w / dist);
                    weight += w;
                }

                // 0 for an item level with the ball's centre or nearer the camera, rising toward 1
                // at the back wall.
                var depth = Math.Clamp(Vector3.Dot(c - p, back) / radius, 0f, 1f);
                // Crowding stops counting at a total weight of 3. A weight of 1.5 at depth 0.5
                // leaves 1 - 0.14 - 0.08 = 0.78, and the darkest possible result is 0.56.
                var ambient = 1f - (CrowdDarkening * MathF.Min(1f, weight / 3f)) - (BackDarkening * depth);
                var length = toward.Length();
                // Only a sum longer than 1 is shortened; a weak or mostly cancelled direction
                // keeps its small length and so shades less.
                var dir = length > 1f ? toward / length : toward;
                _occlusion[i] = new Vector4(Vector3.Dot(dir, right), Vector3.Dot(dir, up), Vector3.Dot(dir, back), ambient);
            }
        }
    }

    /// <summary>
    /// The lengths of the first three rows are the scales along the item's axes. Taking the largest
    /// keeps a bounding sphere big enough for a stretched item: scales 1, 2, 1 double the radius.
    /// </summary>
    private static float MaxScale(in Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    private unsafe void DrawItem(MeshRenderer r, Vector4 occlusion)
    {
        Raylib.SetShaderValue(_itemMaterial.Shader, _occlusionLoc, occlusion, ShaderUniformDataType.Vec4);
        _itemMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColor.From(r.Tint, r.Alpha);
        var world = r.Transform.LocalToWorldMatrix;
        var mesh = Cut(r.Mesh!, world);
        // Counts the cut that is really drawn. DrawOpaque watches this total to decide when to
        // flush, so it must be updated with each item.
        _system.DrawnTriangleCount += mesh.TriangleCount;
        // System.Numerics keeps the translation in the fourth row and raylib expects it in the
        // fourth column, hence the transpose.
        Raylib.DrawMesh(GpuMesh.For(mesh).Mesh, _itemMaterial, Matrix4x4.Transpose(world));
    }

    // The mesh's cut for its size on screen: a small item needs fewer segments to look round.
    private MeshData Cut(MeshData mesh, in Matrix4x4 world)
    {
        if (mesh.Coarser is null)
        {
            return mesh;
        }

        // The argument is how many pixels one mesh unit covers: scale 0.5 at 80 pixels per unit
        // gives 40.
        return mesh.ForScale(MaxScale(world) * _pixelsPerUnit);
    }

    private unsafe void DrawOutlines()
    {
        var renderers = _system.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Outline || !r.Visible || r.Mesh is null || r.OverCanvas)
            {
                continue;
            }

            var local = r.Transform.LocalToWorldMatrix;
            // Takes the same cut as DrawItem, so the outline follows the silhouette that was
            // drawn.
            var mesh = GpuMesh.For(Cut(r.Mesh, local)).Mesh;
            var world = Matrix4x4.Transpose(local);
            var shader = _outlineMaterial.Shader;

            // Mask: the silhouette, invisible, at the nearest depth; then the widened shell behind it.
            _outlineMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(0, 0, 0, 0);
            // Both values are set again for each item, because the shared shader still holds the
            // previous shell's width and depth.
            Raylib.SetShaderValue(shader, _widthLoc, 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, _shellDepthLoc, 0f, ShaderUniformDataType.Float);
            Raylib.DrawMesh(mesh, _outlineMaterial, world);
            _outlineMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColor.From(r.OutlineColor);
            Raylib.SetShaderValue(shader, _widthLoc, r.OutlineWidth, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, _shellDepthLoc, ShellDepth, ShaderUniformDataType.Float);
            Raylib.DrawMesh(mesh, _outlineMaterial, world);
        }
    }

    // Each ball is a square facing the camera, drawn twice: the far wall, hidden by the items in
    // front of it, then the near wall; the shader gives both their sphere's depth per pixel.
    private unsafe void DrawBalls(Camera3D cam)
    {
        var balls = _system.Balls;
        if (balls.Count == 0)
        {
            return;
        }

        _ballQuad ??= BallQuad();
        var mesh = GpuMesh.For(_ballQuad).Mesh;
        var back = Vector3.Normalize(cam.Position - cam.Target);
        var right = Vector3.Normalize(Vector3.Cross(cam.Up, back));
        var up = Vector3.Cross(back, right);
        const float depthRange = CameraConversion.RaylibFar - CameraConversion.RaylibNear;
        var shader = _glassMaterial.Shader;
        // The glass is tested against depth but does not write it, so sprites and sparks drawn
        // later are not hidden by a wall.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            if (!ball.Visible)
            {
                continue;
            }

            var t = ball.Transform;
            var radius = ball.Radius * t.LossyScale.X;
            var c = t.Position;
            // The rows are the camera's axes and the ball's centre. Scaling the first two by the
            // radius makes the quad span the diameter, and it faces the camera whatever the ball's
            // own rotation.
            var world = new Matrix4x4(
                right.X * radius, right.Y * radius, right.Z * radius, 0f,
                up.X * radius, up.Y * radius, up.Z * radius, 0f,
                back.X, back.Y, back.Z, 0f,
                c.X, c.Y, c.Z, 1f);
            // Orthographic depth is linear between the near and far planes, so centre and radius
            // turn into depth values by plain division. With planes at 1 and 101, a ball at
            // distance 51 with radius 10 gives 0.5 and 0.1.
            var distance = Vector3.Dot(c - cam.Position, -back);
            Raylib.SetShaderValue(shader, _depthCenterLoc, (distance - CameraConversion.RaylibNear) / depthRange, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, _depthRadiusLoc, radius / depthRange, ShaderUniformDataType.Float);
            var lean = ball.SeatLean * (MathF.PI / 180f);
            // The lean goes to the shader as cosine and sine, so 0 degrees sends (1, 0). A seat
            // depth of zero or less is sent as 2.
            var seat = new Vector4(MathF.Cos(lean), MathF.Sin(lean), ball.SeatDepth > 0f ? ball.SeatDepth : 2f, ball.RimBand);
            Raylib.SetShaderValue(shader, _seatLoc, seat, ShaderUniformDataType.Vec4);
            _glassMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColor.From(ball.Tint);
            Raylib.SetShaderValue(shader, _modeLoc, FarWall, ShaderUniformDataType.Float);
            Raylib.DrawMesh(mesh, _glassMaterial, Matrix4x4.Transpose(world));
            Raylib.SetShaderValue(shader, _modeLoc, NearWall, ShaderUniformDataType.Float);
            Raylib.DrawMesh(mesh, _glassMaterial, Matrix4x4.Transpose(world));
            if (_smooth)
            {
                Cover(cam, c, radius);
            }
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // Each ball's soft shadow, before anything else of the board: a blurred ellipse on the backdrop.
    private unsafe void DrawShadows(Camera3D cam)
    {
        var balls = _system.Balls;
        var drawn = false;
        for (var i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            if (!ball.Visible || ball.ShadowColor.A <= 0f)
            {
                continue;
            }

            _ballQuad ??= BallQuad();
            var back = Vector3.Normalize(cam.Position - cam.Target);
            var right = Vector3.Normalize(Vector3.Cross(cam.Up, back));
            var up = Vector3.Cross(back, right);
            var radius = ball.Radius * ball.Transform.LossyScale.X;
            // Shadow size and offset are measured in ball radii, so they follow the ball's scale:
            // offset Y of -0.5 on a ball of radius 2 moves the shadow one unit down the screen.
            var size = ball.ShadowSize * radius;
            var c = ball.Transform.Position + (right * (ball.ShadowOffset.X * radius)) + (up * (ball.ShadowOffset.Y * radius));
            var world = new Matrix4x4(
                right.X * size.X, right.Y * size.X, right.Z * size.X, 0f,
                up.X * size.Y, up.Y * size.Y, up.Z * size.Y, 0f,
                back.X, back.Y, back.Z, 0f,
                c.X, c.Y, c.Z, 1f);
            // State changes once, and only if some shadow is visible. The mode must be set because
            // the shader still holds the one DrawBalls used last, and without depth writes a
            // shadow cannot hide the items drawn after it.
            if (!drawn)
            {
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                Raylib.SetShaderValue(_glassMaterial.Shader, _modeLoc, ShadowMode, ShaderUniformDataType.Float);
                drawn = true;
            }

            _glassMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColor.From(ball.ShadowColor);
            Raylib.DrawMesh(GpuMesh.For(_ballQuad).Mesh, _glassMaterial, Matrix4x4.Transpose(world));
        }

        if (drawn)
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }
    }

    private void DrawSprites(Camera3D cam)
    {
        var sprites = _system.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.Visible)
            {
                continue;
            }

            // Without a path the sprite shows its own shape. A path that gives no texture falls
            // back to the disc, not to that shape.
            var texture = s.TexturePath is null ? _shapes[(int)s.Shape] : Texture(s.TexturePath) ?? _shapes[(int)SparkShape.Disc];
            var size = s.ScaledSize;
            // Flushed on both sides, so sprites batched earlier keep the depth test and only this
            // one goes without it. Each such sprite therefore breaks the batch twice.
            if (s.AlwaysOnTop)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
            }

            Raylib.DrawBillboardPro(cam, texture, new Rectangle(0, 0, texture.Width, texture.Height), s.Transform.Position, cam.Up, size, size * s.Pivot, s.Rotation, RaylibColor.From(s.Color));
            if (s.AlwaysOnTop)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthTest();
            }
        }
    }

    private void DrawSparks(Camera3D cam, SparkPool pool, float shrink)
    {
        var sparks = pool.Active;
        if (sparks.Length == 0)
        {
            return;
        }

        // One sweep per picture keeps Raylib's batch from breaking on every texture change.
        for (var shape = 0; shape < _shapes.Length; shape++)
        {
            var texture = _shapes[shape];
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            foreach (ref readonly var s in sparks)
            {
                if ((int)s.Shape != shape)
                {
                    continue;
                }

                // Runs from 0 at birth to 1 at the end of life. At 0.5 alpha is 0.75, the colour
                // has long turned from white to its own (that takes the first quarter), and a
                // shrink of 0.5 leaves 75% of the size.
                var t = s.Age / s.Life;
                var alpha = 1f - (t * t);
                var size = s.Size * (1f - (shrink * t));
                var c = Color.Lerp(Color.White, s.Color, MathF.Min(1f, t * 4f));
                Raylib.DrawBillboardPro(cam, texture, source, s.Position, cam.Up, new Vector2(size), new Vector2(size * 0.5f), s.Spin * s.Age, RaylibColor.From(c, alpha));
            }
        }
    }

    private Texture2D? Texture(string path)
    {
        if (_textures.TryGetValue(path, out var cached))
        {
            return cached;
        }

        Texture2D? texture = null;
        var file = _system.Engine.Resources.ResolveFile(path);
        if (file is null)
        {
            _system.Engine.Log.Warn("Sprite texture not found: '" + path + "'");
        }
        else
        {
            var loaded = Raylib.LoadTexture(file);
            if (loaded.Id == 0)
            {
                _system.Engine.Log.Warn("Sprite texture could not be loaded: '" + path + "'");
            }
            else
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
        }

        // Failures are stored as null too, so a bad path is looked up and warned about once, not
        // every frame.
        _textures[path] = texture;
        return texture;
    }

    private void EnsureReady()
    {
        if (_ready)
        {
            return;
        }

        _itemMaterial = MakeMaterial("item");
        _outlineMaterial = MakeMaterial("outline");
        _glassMaterial = MakeMaterial("glass");
        // The names must match the uniforms in the shader sources. An unknown name yields -1,
        // which raylib ignores when the value is set, so a mismatch raises no error.
        _viewportLoc = Raylib.GetShaderLocation(_outlineMaterial.Shader, "viewport");
        _widthLoc = Raylib.GetShaderLocation(_outlineMaterial.Shader, "widthPx");
        _shellDepthLoc = Raylib.GetShaderLocation(_outlineMaterial.Shader, "shellDepth");
        _modeLoc = Raylib.GetShaderLocation(_glassMaterial.Shader, "mode");
        _envTopLoc = Raylib.GetShaderLocation(_glassMaterial.Shader, "envTop");
        _envBottomLoc = Raylib.GetShaderLocation(_glassMaterial.Shader, "envBottom");
        _occlusionLoc = Raylib.GetShaderLocation(_itemMaterial.Shader, "occlusion");
        _depthCenterLoc = Raylib.GetShaderLocation(_glassMaterial.Shader, "depthCenter");
        _depthRadiusLoc = Raylib.GetShaderLocation(_glassMaterial.Shader, "depthRadius");
        _seatLoc = Raylib.GetShaderLocation(_glassMaterial.Shader, "seat");
        for (var i = 0; i < _shapes.Length; i++)
        {
            _shapes[i] = ProceduralTextures.Create((SparkShape)i);
        }

        // Set last, so an exception part way through does not leave half-made resources marked as
        // ready.
        _ready = true;
    }

    private static Material MakeMaterial(string shaderName)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSource.Read(shaderName + ".vs.glsl"), ShaderSource.Read(shaderName + ".fs.glsl"));
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("Shader '" + shaderName + "' did not compile");
        }

        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    /// <summary>
    /// A square from -1 to 1, so scaling by a radius gives the full diameter. Its corners run
    /// counter-clockwise seen from +Z, the side the callers' matrices turn toward the camera.
    /// </summary>
    private static MeshData BallQuad()
    {
        var b = new MeshBuilder();
        b.BeginPart(Matrix4x4.Identity, Color.White, MaterialKind.Matte);
        b.AddQuad(
            b.AddVertex(new Vector3(-1f, -1f, 0f), Vector3.UnitZ),
            b.AddVertex(new Vector3(1f, -1f, 0f), Vector3.UnitZ),
            b.AddVertex(new Vector3(1f, 1f, 0f), Vector3.UnitZ),
            b.AddVertex(new Vector3(-1f, 1f, 0f), Vector3.UnitZ));
        return b.Build();
    }
}
