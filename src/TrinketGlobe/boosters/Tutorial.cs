// Namespace TrinketGlobe.Boosters: the boosters/ folder (booster bar and choice, magnet, extra time, UFO rush, tutorial).
using System.Collections;
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Boosters;

/// <summary>
/// The first stages' lessons: on stage 1 a hand points at the three items of one kind in turn and
/// only the pointed item can be picked; on stages 2 and 3 a hand slides across the ball until the
/// player touches it. A popup (game time stopped) hides the lesson until it closes.
/// </summary>
public sealed class Tutorial : Component, ITutorialGuide
{
    /// <summary>The lesson of stage 1.</summary>
    public const string TapText = "Tap 3 same objects!";

    /// <summary>The lesson of stages 2 and 3.</summary>
    public const string SwipeText = "Swipe to rotate the ball";

    /// <summary>The tap lesson's targets: one triple.</summary>
    public const int Targets = 3;

    /// <summary>Seconds from the level start to the first pointing (stage 1).</summary>
    public const float TapDelay = 0.5f;

    /// <summary>Seconds from the level start to the first slide (stages 2 and 3).</summary>
    public const float SwipeDelay = 1f;

    /// <summary>The pointing hand shrinks to this scale and back…</summary>
    public const float PulseScale = 0.7f;

    /// <summary>…taking this long each way.</summary>
    public const float PulseSeconds = 0.6f;

    /// <summary>The sliding hand crosses from this world x…</summary>
    public const float SlideFromX = -2.8f;

    /// <summary>…to this one…</summary>
    public const float SlideToX = 2.3f;

    /// <summary>…in this many seconds…</summary>
    public const float SlideSeconds = 1.8f;

    /// <summary>…and starts again this long after.</summary>
    public const float SlideGap = 0.12f;

    /// <summary>The pointing hand sits this far above the item (world units).</summary>
    public static readonly Vector3 HandOffset = new(0f, 0.4f, -0.5f);

    /// <summary>The banner's top sits this far inside the ball's top edge, in canvas units…</summary>
    public const float BannerInset = 16f;

    /// <summary>…and its bottom at least this far above the highest item the lesson asks to tap.</summary>
    public const float BannerClearance = 16f;

    /// <summary>The banner never rises above this canvas height (under the top banner's counters).</summary>
    public const float BannerHighest = 250f;

    private static Tutorial? instance;

    private readonly List<ObjectItem> starts = [];
    private bool isShowing;
    private bool isInstanceShowing;
    private bool isHide;
    private int step;
    private int _stage;
    private ScheduleHandle? _running;
    private Tween? _handTween;

    /// <summary>The lesson's graphics; shown and hidden as a whole ("the tutorial").</summary>
    public GameObject? View;

    /// <summary>The pointing hand.</summary>
    public Image? hand;

    /// <summary>The instruction banner, with its text.</summary>
    public GameObject? Information;

    /// <summary>The rotation hint of stages 2 and 3.</summary>
    public Image? Rotor;

    /// <summary>The ball's container.</summary>
    public GameObject? Ball;

    static Tutorial() => GameServices.OnReset(static () => instance = null);

    /// <summary>The level scene's tutorial, or null.</summary>
    public static Tutorial? Instance => instance is { IsDestroyed: false } t ? t : null;

    /// <inheritdoc/>
    public bool IsShowing => isShowing;

    /// <summary>The kind the hand points at now, or null.</summary>
    public string? Target => isShowing && isInstanceShowing && !isHide && _stage == 1 && step < starts.Count ? starts[step].Kind : null;

    /// <summary>The banner's text element.</summary>
    public Text? InformationText => Information?.GetComponentInChildren<Text>(true);

    /// <summary>Starts the lesson of the current stage.</summary>
    public void Show()
    {
        _stage = StageManager.Instance.Stage;
        isShowing = true;
        step = 0;
        StopRunning();
        SetVisible(hand?.GameObject, false);
        _running = _stage == 1 ? Invoke(ShowStep, TapDelay) : Invoke(ShowRotor, SwipeDelay);
    }

    /// <summary>A pick was made: on stage 1 the hand moves on, and the third pick ends the lesson.</summary>
    public void ShowNext()
    {
        if (_stage != 1 || !isShowing)
        {
            return;
        }

        step++;
        if (step < Targets)
        {
            ShowStep();
        }
        else
        {
            UBusEvent.Dispatch(UBusEventType.FINISH_TUTORIAL);
            Hide();
        }
    }

    /// <summary>Ends the lesson; does nothing before its graphics first showed.</summary>
    public void Hide()
    {
        if (!isShowing || !isInstanceShowing)
        {
            return;
        }

        isShowing = false;
        isInstanceShowing = false;
        StopRunning();
        SetView(false);
    }

    /// <inheritdoc/>
    public void Reset() => starts.Clear();

    /// <inheritdoc/>
    public void AddStart(ObjectItem item) => starts.Add(item);

    /// <summary>Stage 1: shows the hand and the banner over the current target.</summary>
    public void ShowStep()
    {
        if (!isShowing)
        {
            return;
        }

        Present(TapText, roll: 0f, rotor: false);
        StopRunning();
        _running = StartCoroutine(MoveStep());
    }

    /// <summary>Stages 2 and 3: shows the rotor, the banner and the sliding hand.</summary>
    public void ShowRotor()
    {
        if (!isShowing)
        {
            return;
        }

        Present(SwipeText, roll: 90f, rotor: true);
        StopRunning();
        _running = StartCoroutine(HandRotor());
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        instance = this;
        TutorialLink.Current = this;
        UBusEvent.Subscribe(HandleUbusEvent, this);
        SetView(false);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (TutorialLink.Current == this)
        {
            TutorialLink.Current = null;
        }
    }

    private void HandleUbusEvent(UBusEvent evt)
    {
        if (!isShowing)
        {
            return;
        }

        switch (evt.type)
        {
            case UBusEventType.TIME_STOP:
                isHide = true;
                SetVisible(View, false);
                break;
            case UBusEventType.TIME_START:
                SetVisible(View, true);
                isHide = false;
                break;
        }
    }

    // Pulses on the current target until the lesson ends; a pick restarts it on the next target.
    private IEnumerator MoveStep()
    {
        if (step >= starts.Count)
        {
            Engine.Log.Warn("Tutorial: no target for step " + step + "; the lesson waits for the picks");
            yield break;
        }

        var target = starts[step];
        target.FinishTutorial();
        while (isShowing)
        {
            PlaceHand(target.Transform.Position + HandOffset);
            if (hand is not null)
            {
                hand.Transform.LocalScale = Vector3.One;
                _handTween = Engine.Tweens.Sequence()
                    .Append(hand.Transform.DOScale(PulseScale, PulseSeconds))
                    .Append(hand.Transform.DOScale(1f, PulseSeconds));
            }

            yield return new WaitForSeconds(PulseSeconds * 2f);
        }
    }

    // Slides the hand across at this object's own height, again and again, until the player touches the board.
    private IEnumerator HandRotor()
    {
        var at = Transform.Position;
        var from = Engine.UI.WorldToCanvas(new Vector3(SlideFromX, at.Y, at.Z));
        var to = Engine.UI.WorldToCanvas(new Vector3(SlideToX, at.Y, at.Z));
        while (isShowing)
        {
            SetVisible(hand?.GameObject, true);
            if (hand?.RectTransform is { } rect)
            {
                rect.AnchoredPosition = from;
                _handTween = rect.DOAnchorPos(to, SlideSeconds);
            }

            yield return new WaitForSeconds(SlideSeconds);
            SetVisible(hand?.GameObject, false);
            yield return new WaitForSeconds(SlideGap);
        }
    }

    private void Present(string text, float roll, bool rotor)
    {
        if (!isHide)
        {
            SetVisible(View, true);
        }

        isInstanceShowing = true;
        SetVisible(hand?.GameObject, true);
        SetVisible(Information, true);
        SetVisible(Rotor?.GameObject, rotor);
        PlaceBanner();
        // The two banner texts are the game's own wording in every language.
        InformationText?.Value = text;
        _handTween?.Kill(complete: true);
        if (hand is not null)
        {
            var e = hand.Transform.LocalEulerAngles;
            hand.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, roll);
        }
    }

    // In canvas units, so the banner sits right at any window size: at the top of the ball, and
    // above every item the lesson asks to tap, so it hides none of them.
    private void PlaceBanner()
    {
        if (Information?.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var half = rect.SizeDelta.Y * 0.5f;
        var centre = Ball?.Transform.Position ?? Vector3.Zero;
        var radius = (Ball?.GetComponentInChildren<GlassBall>()?.Radius ?? 0f) * (Ball?.Transform.LossyScale.X ?? 1f);
        var y = Engine.UI.WorldToCanvas(centre + (Vector3.UnitY * radius)).Y + BannerInset + half;
        if (_stage == 1 && TargetsTop() is { } top)
        {
            y = Math.Min(y, top - BannerClearance - half);
        }

        rect.AnchoredPosition = new Vector2(0f, Math.Max(y, BannerHighest + half));
    }

    // The canvas height of the highest point of the items still to tap.
    private float? TargetsTop()
    {
        float? top = null;
        for (var i = step; i < starts.Count; i++)
        {
            var item = starts[i];
            if (item.IsDestroyed || !item.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var size = Utils.Bounds(item.GameObject, static o => o.GetComponent<MeshRenderer>() is { Mesh: not null } r ? r.Bounds.Size : null);
            var reach = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f;
            var y = Engine.UI.WorldToCanvas(item.Transform.Position + (Vector3.UnitY * reach)).Y;
            top = top is { } t ? MathF.Min(t, y) : y;
        }

        return top;
    }

    private void PlaceHand(Vector3 world)
    {
        if (hand?.RectTransform is { } rect)
        {
            rect.AnchoredPosition = Engine.UI.WorldToCanvas(world);
        }
    }

    private void StopRunning()
    {
        _running?.Cancel();
        _running = null;
        _handTween?.Kill();
        _handTween = null;
    }

    private void SetView(bool visible)
    {
        SetVisible(View, visible);
        SetVisible(hand?.GameObject, visible);
        SetVisible(Information, visible);
        SetVisible(Rotor?.GameObject, visible);
    }

    private static void SetVisible(GameObject? obj, bool visible) => obj?.SetActive(visible);
}
