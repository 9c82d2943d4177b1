using System.Numerics;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Canvas layout, hit-testing and drawing. Layout is pure arithmetic, rebuilt once a frame (and
/// on demand), so hits and conversions work headless; drawing happens only in the render pass a
/// windowed platform runs.
/// </summary>
public sealed partial class UISystem : IEngineSystem
{
    private readonly EngineContext _engine;
    private readonly List<Canvas> _canvases = [];
    private readonly List<WorldLabel> _labels = [];
    private UINode[] _nodes = new UINode[64];
    private int _nodeCount;
    private long _layoutFrame = -1;
    private bool _layoutDirty = true;
    private bool _orderDirty;
    private Button? _pressed;
    private Button? _hovered;
    private UIRenderer? _renderer;

    /// <summary>Creates the service for an engine.</summary>
    public UISystem(EngineContext engine)
    {
        _engine = engine;
        Fonts = new FontLibrary(engine);
        engine.AddRenderPass(new UIRenderPass(this));
    }

    /// <summary>Raised after any button's click subscribers ran (for click sounds and the like).</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>Fonts by resource path.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>The fit of the reference canvas into the window that conversions use.</summary>
    public CanvasViewport Viewport =>
        CanvasViewport.Fit(CanvasScaler.DefaultReferenceResolution, _engine.Screen.Width, _engine.Screen.Height);

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Viewport.Scale;

    /// <summary>The part of the window no notch covers, in window pixels: the whole window on the desktop.</summary>
    public UIRect SafeArea => new(0, 0, _engine.Screen.Width, _engine.Screen.Height);

    /// <summary>The button the pointer went down on and still holds, if any.</summary>
    public Button? PressedButton => _pressed;

    internal EngineContext Engine => _engine;

    /// <summary>A canvas point (1080 × 1920 reference, origin top left) in window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Viewport.CanvasToScreen(canvasPoint);

    /// <summary>A window pixel as a canvas point.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => Viewport.ScreenToCanvas(screenPoint);

    /// <summary>The world point seen at a canvas point, <paramref name="depth"/> in front of the main camera.</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint, float depth)
    {
        var camera = _engine.MainCamera;
        if (camera is null)
        {
            _engine.Log.Warn("CanvasToWorld needs a main camera; none is active");
            return Vector3.Zero;
        }

        return camera.ScreenToWorldPoint(CanvasToScreen(canvasPoint), depth);
    }

    /// <summary>Where a world point shows on the canvas (through the main camera).</summary>
    public Vector2 WorldToCanvas(Vector3 worldPoint)
    {
        var camera = _engine.MainCamera;
        if (camera is null)
        {
            _engine.Log.Warn("WorldToCanvas needs a main camera; none is active");
            return Vector2.Zero;
        }

        var screen = camera.WorldToScreenPoint(worldPoint);
        return ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }

    /// <summary>The top-most element that takes pointer hits at a window pixel; false when the point is over the board.</summary>
    public bool Raycast(Vector2 screenPoint, out UIHit hit)
    {
        RefreshLayout();
        var index = HitIndex(screenPoint);
        if (index < 0)
        {
            hit = default;
            return false;
        }

        hit = new UIHit(_nodes[index].Rect.GameObject, PressableAt(index));
        return true;
    }

    /// <summary>Rebuilds the layout if anything may have changed since it was last built this frame.</summary>
    public void RefreshLayout()
    {
        if (_layoutDirty || _layoutFrame != _engine.Time.FrameCount)
        {
            BuildLayout();
        }
    }

    /// <inheritdoc/>
    void IEngineSystem.EarlyUpdate()
    {
        _layoutDirty = true;
        RefreshLayout();
        UpdateButtons();
    }

    /// <inheritdoc/>
    void IEngineSystem.Shutdown()
    {
        _renderer?.Dispose();
        _renderer = null;
    }

    internal void MarkLayoutDirty() => _layoutDirty = true;

    internal void MarkCanvasOrderDirty()
    {
        _orderDirty = true;
        _layoutDirty = true;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            _orderDirty = true;
            _layoutDirty = true;
        }
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _layoutDirty = true;
    }

    internal void Register(WorldLabel label)
    {
        if (!_labels.Contains(label))
        {
            _labels.Add(label);
        }
    }

    internal void Unregister(WorldLabel label) => _labels.Remove(label);

    internal void Render()
    {
        _layoutDirty = true;
        RefreshLayout();
        _renderer ??= new UIRenderer(_engine);
        _renderer.Begin();
        foreach (var label in _labels)
        {
            _renderer.DrawWorldLabel(label);
        }

        for (var i = 0; i < _nodeCount; i++)
        {
            ref var node = ref _nodes[i];
            if (node.Graphic is { } g && g.IsActiveAndEnabled && node.Alpha > 0.001f)
            {
                _renderer.SetClip(node.Clipped, node.Clip);
                g.Render(_renderer, new UIDrawContext(node.GraphicRect, node.DrawToScreen, node.Alpha, node.PixelScale));
            }
        }

        _renderer.End();
    }

    private int HitIndex(Vector2 screenPoint)
    {
        for (var i = _nodeCount - 1; i >= 0; i--)
        {
            ref var node = ref _nodes[i];
            if (node.Graphic is not { RaycastTarget: true } g || !g.IsActiveAndEnabled || !node.BlocksRaycasts)
            {
                continue;
            }

            if (node.Clipped && !node.Clip.Contains(screenPoint))
            {
                continue;
            }

            if (node.GraphicRect.Contains(Vector2.Transform(screenPoint, node.ScreenToLocal)))
            {
                return i;
            }
        }

        return -1;
    }

    // The nearest enabled button at or above the hit element, when it can be pressed.
    private Button? PressableAt(int index)
    {
        for (var i = index; i >= 0; i = _nodes[i].Parent)
        {
            ref var node = ref _nodes[i];
            if (node.Button is { } b && b.IsActiveAndEnabled)
            {
                return b.Interactable && node.Interactable ? b : null;
            }
        }

        return null;
    }
}
