using System.Numerics;
using Raylib_cs;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Engine.Rendering;

/// <summary>
/// Smooths the board's 3D edges where the window has no multisampling (a software rasteriser does
/// four times the work with it): the board's rectangle of the frame is copied to a texture and
/// drawn back through an FXAA-style shader.
/// </summary>
internal sealed class EdgeSmoothing
{
    private const int GrowStep = 64;

    private readonly int[] _last = new int[2];
    private Shader _shader;
    private int _texelLoc;
    private int _uvMaxLoc;
    private int _lastLoc;
    private Texture2D _copy;
    private uint _framebuffer;
    private bool _ready;
    private bool _broken;

    /// <summary>True when the pass should run: forced by the variable, else when the window is not multisampled.</summary>
    public static bool Wanted()
    {
        var forced = Environment.GetEnvironmentVariable(GlInfo.AntiAliasVariable);
        return forced is "0" or "1" ? forced == "1" : !RaylibPlatform.Multisampled;
    }

    /// <summary>Smooths the rectangle (render pixels, origin top left) of what is drawn so far.</summary>
    public void Apply(int x, int y, int width, int height, Diagnostics.Log log)
    {
        var renderWidth = Raylib.GetRenderWidth();
        var renderHeight = Raylib.GetRenderHeight();
        x = Math.Clamp(x, 0, renderWidth);
        y = Math.Clamp(y, 0, renderHeight);
        width = Math.Min(width, renderWidth - x);
        height = Math.Min(height, renderHeight - y);
        if (_broken || width < 2 || height < 2)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (!Ensure(width, height, log) || !GlInfo.BlitFrame(_framebuffer, x, renderHeight - y - height, width, height))
        {
            _broken = true;
            return;
        }

        // Screen coordinates can differ from render pixels on a high-density display.
        var sx = Raylib.GetScreenWidth() / (float)renderWidth;
        var sy = Raylib.GetScreenHeight() / (float)renderHeight;
        Raylib.SetShaderValue(_shader, _texelLoc, new Vector2(1f / _copy.Width, 1f / _copy.Height), ShaderUniformDataType.Vec2);
        _last[0] = width - 1;
        _last[1] = height - 1;
        Raylib.SetShaderValue(_shader, _lastLoc, _last, ShaderUniformDataType.IVec2);
        Raylib.SetShaderValue(_shader, _uvMaxLoc, new Vector2((width - 0.5f) / _copy.Width, (height - 0.5f) / _copy.Height), ShaderUniformDataType.Vec2);
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);

        // The copy is stored bottom row first: a source of negative height turns it upright.
        Raylib.DrawTexturePro(_copy, new Rectangle(0, 0, width, -height), new Rectangle(x * sx, y * sy, width * sx, height * sy), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Frees the copy and the shader.</summary>
    public void Release()
    {
        if (_ready)
        {
            Rlgl.UnloadFramebuffer(_framebuffer);
            Raylib.UnloadTexture(_copy);
            Raylib.UnloadShader(_shader);
            _ready = false;
        }
    }

    private unsafe bool Ensure(int width, int height, Diagnostics.Log log)
    {
        if (!_ready)
        {
            _shader = Raylib.LoadShaderFromMemory(ShaderSource.Read("fxaa.vs.glsl"), ShaderSource.Read("fxaa.fs.glsl"));
            if (!Raylib.IsShaderValid(_shader))
            {
                log.Warn("Edge smoothing shader did not compile; 3D edges stay hard");
                return false;
            }

            _texelLoc = Raylib.GetShaderLocation(_shader, "texel");
            _uvMaxLoc = Raylib.GetShaderLocation(_shader, "uvMax");
            _lastLoc = Raylib.GetShaderLocation(_shader, "last");
            _ready = true;
        }

        // The copy only grows, in steps, so a board moving on screen does not make a new one each frame.
        if (_copy.Id == 0 || _copy.Width < width || _copy.Height < height)
        {
            if (_copy.Id != 0)
            {
                Rlgl.UnloadFramebuffer(_framebuffer);
                Raylib.UnloadTexture(_copy);
            }

            width = Math.Max(_copy.Width, RoundUp(width));
            height = Math.Max(_copy.Height, RoundUp(height));
            var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            _copy = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(_copy, TextureFilter.Bilinear);
            _framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(_framebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(_framebuffer))
            {
                log.Warn("Edge smoothing framebuffer is not complete; 3D edges stay hard");
                return false;
            }
        }

        return _copy.Id != 0;
    }

    private static int RoundUp(int pixels) => (pixels + GrowStep - 1) / GrowStep * GrowStep;
}
