using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Input;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// Touch input of the board: taps become <see cref="UBusEventType.MOUSE_DOWN"/> and
/// <see cref="UBusEventType.MOUSE_UP"/> on the bus, swipes turn the ball live and flick it when the
/// finger lifts. On the desktop the right-button drag, the wheel and the arrow keys turn it by the same rule.
/// </summary>
/// <remarks>
/// Swipe lengths and distances are measured in reference-canvas pixels, so a hand movement turns the
/// ball by the same angle in any window. The world is right-handed with the camera on +Z, so the
/// table's axis is turned by the negative angle: the ball's front follows the finger.
/// </remarks>
public sealed partial class GamePlay : Component
{
    /// <summary>The flick at swipe end turns this many times the last update's angle.</summary>
    public const float FlickFactor = 4f;

    /// <summary>Seconds the flick takes.</summary>
    public const float FlickDuration = 0.16f;

    /// <summary>Largest turn one swipe notification may make, so a wild jump of the pointer cannot spin the ball.</summary>
    public const float MaxTurnDegrees = 45f;

    /// <summary>Reference pixels from the ball's centre at which virtual swipes (keys, wheel, scripts) act: full strength.</summary>
    public const float VirtualReach = 480f;

    private static GamePlay? _instance;
    private bool _subscribed;

    static GamePlay() => GameServices.OnReset(static () => _instance = null);

    /// <summary>The scene's input component, or null outside the level scene.</summary>
    public static GamePlay? Instance => _instance is { IsDestroyed: false } g ? g : null;

    /// <summary>The container that swipes turn.</summary>
    public GameObject? ball { get; set; }

    /// <summary>The current touch has become a swipe.</summary>
    public bool isSwiping { get; private set; }

    /// <summary>Input is accepted; set by the level when it becomes playable.</summary>
    public bool IsInGame { get; set; }

    /// <summary>The last swipe notification that turned the ball; the flick repeats it.</summary>
    public Gesture? LastGesture { get; private set; }

    /// <summary>Touch start: clears the swipe flag and sends <see cref="UBusEventType.MOUSE_DOWN"/>.</summary>
    public void HandleTouchStart(Gesture gesture)
    {
        if (!IsInGame)
        {
            return;
        }

        isSwiping = false;
        if (OnGameArea(gesture) && StageManager.Instance.Stage is 2 or 3)
        {
            HideTutorial();
        }

        UBusEvent.Dispatch(UBusEventType.MOUSE_DOWN);
    }

    /// <summary>Finger lifted: a tap sends <see cref="UBusEventType.MOUSE_UP"/>; the end of a swipe sends nothing.</summary>
    public void HandleTouchUp(Gesture gesture)
    {
        if (IsInGame && !isSwiping)
        {
            UBusEvent.Dispatch(UBusEventType.MOUSE_UP);
        }
    }

    /// <summary>The touch became a swipe: a running flick jumps to its end and selection is suspended.</summary>
    public void HandleSwipeBegin(Gesture gesture)
    {
        if (!IsInGame)
        {
            return;
        }

        isSwiping = true;
        ball?.Transform.DOKill(complete: true);
        UBusEvent.Dispatch(UBusEventType.SWIPE_BEGIN);
    }

    /// <summary>The swiping finger moved: the ball turns at once.</summary>
    public void HandleSwipe(Gesture gesture)
    {
        if (IsInGame)
        {
            RotatorBall(gesture, false);
        }
    }

    /// <summary>The swipe ended: the flick, then <see cref="UBusEventType.SWIPE_END"/>.</summary>
    public void HandleSwipeEnd(Gesture gesture)
    {
        if (!IsInGame)
        {
            return;
        }

        RotatorBall(LastGesture, true);
        UBusEvent.Dispatch(UBusEventType.SWIPE_END);
    }

    /// <summary>
    /// Turns the ball by a swipe notification (window pixels): at once, or with <paramref name="animation"/>
    /// as the flick of four times the angle. Stage 1 never turns.
    /// </summary>
    public void RotatorBall(Gesture? gesture, bool animation)
    {
        if (gesture is not { } g || ball is null || StageManager.Instance.Stage == 1)
        {
            return;
        }

        var axis = SwipeAxis.Axis(g.Direction, Transform.Rotation);
        if (axis == Vector3.Zero)
        {
            return;
        }

        LastGesture = g;
        var scale = Math.Max(Engine.UI.Scale, 1e-4f);
        var centre = CentreOnScreen();
        var distance = Vector2.Distance(g.Position, centre) / scale;
        var angle = Math.Min(SwipeAxis.Angle(distance, g.SwipeVector.Length() / scale), MaxTurnDegrees);
        if (!animation)
        {
            ball.Transform.Rotate(axis, -angle);
            return;
        }

        ball.Transform.DORotate(axis * (-FlickFactor * angle), FlickDuration, RotateMode.WorldAxisAdd).SetEase(Ease.OutQuart);
    }

    /// <summary>
    /// A swipe no finger made (keys, wheel, scripts): <paramref name="canvasVector"/> reference pixels,
    /// at full strength; turns at once, or as a flick with <paramref name="animation"/>.
    /// </summary>
    public void VirtualSwipe(Vector2 canvasVector, bool animation = false)
    {
        if (canvasVector == Vector2.Zero)
        {
            return;
        }

        var scale = Engine.UI.Scale;
        var centre = CentreOnScreen();
        var position = centre + new Vector2(0f, -VirtualReach * scale);
        var vector = canvasVector * scale;
        RotatorBall(new Gesture(position, position, null, SwipeClassifier.Classify(vector), vector, vector), animation);
    }

    /// <inheritdoc/>
    protected override void Awake() => _instance = this;

    /// <inheritdoc/>
    protected override void OnEnable() => Subscribe(true);

    /// <inheritdoc/>
    protected override void OnDisable() => Subscribe(false);

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private Vector2 CentreOnScreen()
    {
        if (ball is null || Engine.MainCamera is not { } camera)
        {
            return Engine.UI.CanvasToScreen(Engine.UI.Viewport.CanvasSize * 0.5f);
        }

        var p = camera.WorldToScreenPoint(ball.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    // The game area is what lies under no canvas element (or under one named after this object);
    // a press on a button or a panel is not a touch of the board.
    private bool OnGameArea(Gesture gesture) => gesture.UIElement is not { } element || element.Name == GameObject.Name;

    private static void HideTutorial() => Boosters.Tutorial.Instance?.Hide();
}
