using System.Numerics;
using Raylib_cs;
using TrinketGlobe.Engine.Rendering;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Draws a glyph's outline as one quad that samples the ring of offsets in the shader, instead of
/// one blended copy per offset. Loaded on first use; if it does not compile, the copies are drawn.
/// </summary>
internal sealed class GlyphOutlineShader(EngineContext engine) : IDisposable
{
    /// <summary>The most offsets one outline takes (the outer and the inner ring).</summary>
    public const int MaxOffsets = 24;

    private readonly Vector2[] _offsets = new Vector2[MaxOffsets];
    private Shader _shader;
    private int _offsetsLoc;
    private int _countLoc;
    private bool _tried;

    /// <summary>True when the shader compiled.</summary>
    public bool Available
    {
        get
        {
            if (!_tried)
            {
                _tried = true;
                Load();
            }

            return _shader.Id != 0;
        }
    }

    /// <summary>Flushes the batch and starts drawing outline quads for the ring offsets, given in texture coordinates.</summary>
    public void Begin(ReadOnlySpan<Vector2> ring, float scale, ReadOnlySpan<Vector2> innerRing, float innerScale, Vector2 texel)
    {
        var n = 0;
        foreach (var d in ring)
        {
            _offsets[n++] = d * scale * texel;
        }

        foreach (var d in innerRing)
        {
            _offsets[n++] = d * innerScale * texel;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValueV(_shader, _offsetsLoc, _offsets, ShaderUniformDataType.Vec2, n);
        Raylib.SetShaderValue(_shader, _countLoc, n, ShaderUniformDataType.Int);
    }

    /// <summary>Draws the queued outline quads and goes back to the default shader.</summary>
    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (_shader.Id != 0)
        {
            Raylib.UnloadShader(_shader);
            _shader = default;
        }
    }

    private void Load()
    {
        var shader = Raylib.LoadShaderFromMemory(null, ShaderSource.Read("glyph-outline.fs.glsl"));
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            engine.Log.Warn("Text outline shader did not compile; outlines are drawn as offset copies");
            return;
        }

        _shader = shader;
        _offsetsLoc = Raylib.GetShaderLocation(shader, "offsets");
        _countLoc = Raylib.GetShaderLocation(shader, "offsetCount");
    }
}
