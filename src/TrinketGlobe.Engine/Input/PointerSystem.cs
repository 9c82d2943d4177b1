using System.Numerics;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Engine.Input;

/// <summary>
/// Pointer events on colliders and gestures from the frame's input, at the start of each frame
/// after the platform fed <see cref="EngineContext.Input"/>. UI elements are hit first; only when
/// none takes the pointer does a camera ray look for a collider. Mouse and touch are one finger.
/// Events are raised on the main thread; subscribe in OnEnable and unsubscribe in OnDisable.
/// </summary>
public sealed partial class PointerSystem : IEngineSystem
{
    /// <summary>How fast the arrow keys turn, as a swipe of this many canvas units per second.</summary>
    public const float KeySwipeCanvasUnitsPerSecond = 900f;

    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public PointerSystem(EngineContext engine) => _engine = engine;

    /// <summary>A finger went down.</summary>
    public event Action<Gesture>? TouchStart;

    /// <summary>The finger was lifted (after <see cref="SwipeEnd"/> when the touch had become a swipe).</summary>
    public event Action<Gesture>? TouchUp;

    /// <summary>The touch moved past the swipe threshold and became a swipe.</summary>
    public event Action<Gesture>? SwipeBegin;

    /// <summary>The swiping finger moved; the vector is the movement since the previous notification.</summary>
    public event Action<Gesture>? Swipe;

    /// <summary>The swiping finger was lifted.</summary>
    public event Action<Gesture>? SwipeEnd;

    /// <summary>The right mouse button dragged; the vector is this frame's movement.</summary>
    public event Action<Gesture>? SecondaryDrag;

    /// <summary>The right mouse button was released after dragging.</summary>
    public event Action<Gesture>? SecondaryDragEnd;

    /// <summary>The mouse wheel turned (positive away from the user).</summary>
    public event Action<float>? WheelMoved;

    /// <summary>Arrow keys are held: a swipe from the canvas centre at a steady speed.</summary>
    public event Action<Gesture>? KeySwipe;

    /// <summary>The arrow keys were all released.</summary>
    public event Action<Gesture>? KeySwipeEnd;

    /// <summary>True while a finger is down.</summary>
    public bool IsTouching { get; private set; }

    /// <summary>True while the current touch is a swipe.</summary>
    public bool IsSwiping { get; private set; }

    /// <summary>True when the pointer is over a UI element that takes hits.</summary>
    public bool IsOverUI { get; private set; }

    /// <summary>The object whose collider the pointer is over (null over UI or nothing).</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>The swipe threshold in window pixels at the current canvas scale.</summary>
    public float SwipeThresholdPixels => SwipeClassifier.SwipeThresholdCanvasUnits * _engine.UI.Scale;

    internal EngineContext Engine => _engine;

    /// <inheritdoc/>
    void IEngineSystem.EarlyUpdate()
    {
        var input = _engine.Input;
        var position = input.PointerPosition;
        var hit = default(UI.UIHit);
        IsOverUI = input.PointerInWindow && _engine.UI.Raycast(position, out hit);
        var element = IsOverUI ? hit.Element : null;

        UpdateColliders(input, position);
        UpdateTouch(input, position, element);
        UpdateSecondary(input, position, element);
        UpdateKeys(input);
        if (input.Wheel != 0f)
        {
            Raise(WheelMoved, input.Wheel);
        }
    }

    private void Raise(Action<Gesture>? handler, in Gesture gesture)
    {
        if (handler is null)
        {
            return;
        }

        try
        {
            handler(gesture);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _engine.Log.Error("A gesture handler failed", e);
        }
    }

    private void Raise(Action<float>? handler, float value)
    {
        try
        {
            handler?.Invoke(value);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _engine.Log.Error("A wheel handler failed", e);
        }
    }

    private static Vector2 KeyDirection(InputState input)
    {
        var x = (input.IsKeyDown(Key.Right) ? 1f : 0f) - (input.IsKeyDown(Key.Left) ? 1f : 0f);
        var y = (input.IsKeyDown(Key.Down) ? 1f : 0f) - (input.IsKeyDown(Key.Up) ? 1f : 0f);
        var v = new Vector2(x, y);
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }
}
