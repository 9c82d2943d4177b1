using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Foundation;

/// <summary>
/// Fits the level's camera to the window from the canvas layout: the reference canvas's width always
/// shows twice <see cref="minWidth"/> world units, the ball shows at <see cref="BallCanvasCenter"/> and
/// the tray anchor at <see cref="TrayCanvasCenter"/> (raised clear of an unsafe bottom edge), whatever
/// the window's shape. Runs each time it becomes active.
/// </summary>
public sealed class BorderAdaptor : Component
{
    /// <summary>Side walls stand this far beyond the ball's half width.</summary>
    public const float SideGap = 2.5f;

    /// <summary>Top and bottom walls stand this far beyond the ball's half height.</summary>
    public const float CapGap = 5f;

    /// <summary>Front and back walls stand this far beyond the ball's half depth.</summary>
    public const float DepthGap = 6.4f;

    /// <summary>The tray anchor.</summary>
    public Transform? MatchPoint { get; set; }

    /// <summary>The container.</summary>
    public Transform? Ball { get; set; }

    /// <summary>Optional walls around the ball; a missing one is skipped.</summary>
    public Transform? Left { get; set; }

    /// <inheritdoc cref="Left"/>
    public Transform? Right { get; set; }

    /// <inheritdoc cref="Left"/>
    public Transform? Top { get; set; }

    /// <inheritdoc cref="Left"/>
    public Transform? Bottom { get; set; }

    /// <inheritdoc cref="Left"/>
    public Transform? Front { get; set; }

    /// <inheritdoc cref="Left"/>
    public Transform? Back { get; set; }

    /// <summary>Half the world width the reference canvas's width shows.</summary>
    public float minWidth { get; set; } = 3.3f;

    /// <summary>Where the ball's centre shows on the reference canvas.</summary>
    public Vector2 BallCanvasCenter { get; set; } = new(540f, 960f);

    /// <summary>Where the tray anchor shows on the reference canvas.</summary>
    public Vector2 TrayCanvasCenter { get; set; } = new(540f, 1500f);

    /// <summary>World units per reference-canvas unit.</summary>
    public float WorldPerCanvasUnit => 2f * minWidth / Engine.UI.Viewport.CanvasSize.X;

    /// <summary>Orthographic size for a window: the canvas's width shows 2 × <see cref="minWidth"/>.</summary>
    public static float OrthographicSize(float minWidth, float canvasWidth, float canvasScale, int screenHeight) =>
        minWidth * screenHeight / Math.Max(1e-4f, canvasWidth * canvasScale);

    /// <summary>Sizes and places the camera, then the tray anchor and the walls.</summary>
    public void Apply()
    {
        if (Engine.MainCamera is not { } camera || Ball is null)
        {
            Engine.Log.Warn("BorderAdaptor needs a main camera and the ball; skipped");
            return;
        }

        var viewport = Engine.UI.Viewport;
        camera.OrthographicSize = OrthographicSize(minWidth, viewport.CanvasSize.X, viewport.Scale, Engine.Screen.Height);
        var k = WorldPerCanvasUnit;
        var middle = viewport.CanvasSize * 0.5f;
        var p = Ball.Position;
        camera.Transform.Position = new Vector3(
            p.X - ((BallCanvasCenter.X - middle.X) * k),
            p.Y + ((BallCanvasCenter.Y - middle.Y) * k),
            camera.Transform.Position.Z);
        ApplySafeArea(SafeAreaAdaptor.Instance.SafeArea());
        PlaceWalls(p);
    }

    /// <summary>Moves the tray anchor to its canvas place, raised by the unsafe strip at the bottom.</summary>
    public void ApplySafeArea(UIRect safe)
    {
        if (MatchPoint is null || Engine.MainCamera is not { } camera)
        {
            return;
        }

        var viewport = Engine.UI.Viewport;
        var unsafeBottom = Math.Max(0f, Engine.Screen.Height - safe.Height - safe.Y);
        var canvasBottom = viewport.Offset.Y + (viewport.CanvasSize.Y * viewport.Scale);
        var intrusion = Math.Max(0f, unsafeBottom - (Engine.Screen.Height - canvasBottom)) / Math.Max(1e-4f, viewport.Scale);
        var k = WorldPerCanvasUnit;
        var middle = viewport.CanvasSize * 0.5f;
        var c = camera.Transform.Position;
        MatchPoint.Position = new Vector3(
            c.X + ((TrayCanvasCenter.X - middle.X) * k),
            c.Y - ((TrayCanvasCenter.Y - intrusion - middle.Y) * k),
            MatchPoint.Position.Z);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        UBusEvent.Subscribe(IgnoreBus, this);
        Apply();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => UBusEvent.Unsubscribe(IgnoreBus);

    // Listens so that the bus keeps this scene's subscribers; every kind is ignored.
    private static void IgnoreBus(UBusEvent e)
    {
    }

    private void PlaceWalls(Vector3 p)
    {
        var radius = Ball?.GameObject.GetComponent<GlassBall>()?.Radius ?? 0f;
        var s = 2f * radius * (Ball?.LocalScale ?? Vector3.One);
        Set(Left, t => t with { X = p.X - ((s.X * 0.5f) + SideGap), Y = p.Y });
        Set(Right, t => t with { X = p.X + ((s.X * 0.5f) + SideGap), Y = p.Y });
        Set(Top, t => t with { X = p.X, Y = p.Y + ((s.Y * 0.5f) + CapGap) });
        Set(Bottom, t => t with { X = p.X, Y = p.Y - ((s.Y * 0.5f) + CapGap) });
        Set(Front, t => t with { X = p.X, Z = p.Z - ((s.Z * 0.5f) + DepthGap) });
        Set(Back, t => t with { X = p.X, Z = p.Z + ((s.Z * 0.5f) + DepthGap) });
    }

    private static void Set(Transform? wall, Func<Vector3, Vector3> place)
    {
        if (wall is not null)
        {
            wall.Position = place(wall.Position);
        }
    }
}
