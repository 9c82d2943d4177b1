/*
 * Draws a given list of mesh renderers in a short 3D pass of its own. It shares the item material,
 * the pixel scale and the broken flag with the board's drawing, so a failure caught here stops the
 * board too, and the reverse.
 */
using System.Numerics;
using Raylib_cs;

namespace TrinketGlobe.Engine.Rendering;

/// <summary>Meshes drawn in the canvas's order rather than with the board.</summary>
internal sealed partial class BoardPass
{
    public void DrawOverCanvas(List<MeshRenderer> renderers)
    {
        var camera = _system.Engine.MainCamera;
        if (_broken || camera is null || !camera.IsActiveAndEnabled || renderers.Count == 0)
        {
            return;
        }

        try
        {
            EnsureReady();
            var (position, target, up, fovy) = CameraConversion.Parameters(camera);
            _pixelsPerUnit = Raylib.GetRenderHeight() / fovy;
            // DrawMesh draws at once while 2D shapes wait in a batch, so the canvas below must be
            // flushed first.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Raylib.BeginMode3D(new Camera3D(position, target, up, fovy, CameraProjection.Orthographic));
            foreach (var r in renderers)
            {
                if (r.Visible && r.Mesh is not null && r.Alpha > 0f)
                {
                    DrawItem(r, new Vector4(0f, 0f, 0f, 1f));
                }
            }

            Raylib.EndMode3D();
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or DllNotFoundException)
        {
            _broken = true;
            _system.Engine.Log.Error("3D drawing stopped", e);
        }
    }
}
