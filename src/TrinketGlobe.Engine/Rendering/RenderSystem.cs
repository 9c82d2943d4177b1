using TrinketGlobe.Engine.Rendering.Effects;

namespace TrinketGlobe.Engine.Rendering;

/// <summary>
/// 3D drawing of meshes, the glass ball, world sprites and particles. What is drawn is kept here
/// as plain data; effects are simulated every frame, windowed or not, and only the render pass
/// (which a headless platform never runs) touches the GPU.
/// </summary>
public sealed class RenderSystem : IEngineSystem
{
    /// <summary>The board pass's order: before the canvas UI.</summary>
    public const int BoardPassOrder = 0;

    /// <summary>The edge smoothing's order: after the canvas UI, just before the frame is shown.</summary>
    public const int SmoothingPassOrder = 100_000;

    private readonly EngineContext _engine;
    private readonly BoardPass _pass;

    /// <summary>Creates the service for an engine and registers its render pass.</summary>
    public RenderSystem(EngineContext engine)
    {
        _engine = engine;
        Renderers = new Registry<MeshRenderer>(static r => r.RegistryIndex, static (r, i) => r.RegistryIndex = i);
        Sprites = new Registry<WorldSprite>(static s => s.RegistryIndex, static (s, i) => s.RegistryIndex = i);
        Balls = new Registry<GlassBall>(static b => b.RegistryIndex, static (b, i) => b.RegistryIndex = i);
        _pass = new BoardPass(this);
        engine.AddRenderPass(_pass);
        engine.AddRenderPass(new SmoothingPass(this));
    }

    /// <summary>Merge sparkles.</summary>
    public ParticleBurst Bursts { get; } = new();

    /// <summary>The win's fireworks.</summary>
    public Fireworks Fireworks { get; } = new();

    /// <summary>Dot trails behind flying objects.</summary>
    public TrailEffect Trails { get; } = new();

    /// <summary>Lower colour of the background gradient under the camera's colour; null clears flat.</summary>
    public Color? BackgroundBottom { get; set; } = Color.FromHex("#B8E3FF");

    /// <summary>When false the pass does not clear the frame (something else draws the background).</summary>
    public bool ClearBackground { get; set; } = true;

    /// <summary>
    /// Whether the board's 3D edges are smoothed after drawing; null decides by the window (on
    /// without multisampling, or as the TRINKET_GLOBE_AA variable says).
    /// </summary>
    public bool? EdgeSmoothing { get; set; }

    /// <summary>Mesh renderers enabled now.</summary>
    public int RendererCount => Renderers.Count;

    /// <summary>Triangles of the visible mesh renderers, as the pass would draw them.</summary>
    public int VisibleTriangleCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Renderers.Count; i++)
            {
                var r = Renderers[i];
                if (r.Visible && r.Mesh is not null)
                {
                    n += r.Mesh.TriangleCount;
                }
            }

            return n;
        }
    }

    /// <summary>Triangles of the meshes the last board drawing drew, at the cuts it chose.</summary>
    public int DrawnTriangleCount { get; internal set; }

    internal EngineContext Engine => _engine;

    /// <summary>Draws renderers marked <see cref="MeshRenderer.OverCanvas"/> now, in the canvas's drawing order.</summary>
    internal void DrawOverCanvas(List<MeshRenderer> renderers) => _pass.DrawOverCanvas(renderers);

    /// <summary>The render pixels the last board drawing covered, to smooth at the end of the frame; null for none.</summary>
    internal (int X, int Y, int Width, int Height)? SmoothRect { get; set; }

    internal Registry<MeshRenderer> Renderers { get; }

    internal Registry<WorldSprite> Sprites { get; }

    internal Registry<GlassBall> Balls { get; }

    /// <inheritdoc/>
    public void AfterUpdate()
    {
        var dt = _engine.Time.DeltaTime;
        Bursts.Step(dt);
        Fireworks.Step(dt);
        Trails.Step(dt);
    }

    internal void Add(MeshRenderer r) => Renderers.Add(r);

    internal void Remove(MeshRenderer r) => Renderers.Remove(r);

    internal void Add(WorldSprite s) => Sprites.Add(s);

    internal void Remove(WorldSprite s) => Sprites.Remove(s);

    internal void Add(GlassBall b) => Balls.Add(b);

    internal void Remove(GlassBall b) => Balls.Remove(b);
}
