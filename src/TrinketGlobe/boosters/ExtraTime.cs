using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Boosters;

/// <summary>
/// The extra-time token: a clock rises from the ball, swells, and flies into the countdown's clock,
/// which then gains its extra time. Also the continue of a timed-out level.
/// </summary>
public sealed class ExtraTime : Component
{
    /// <summary>The token starts this far from the ball's centre…</summary>
    public static readonly Vector3 StartOffset = new(0f, 3.3f, 0.6f);

    /// <summary>…rises at most this far above the start to its peak (7.3 above the centre against 3.3)…</summary>
    public const float PeakRise = 4f;

    /// <summary>…and at most this share of the way up to the clock's height…</summary>
    public const float PeakShare = 0.5f;

    /// <summary>…with the peak this much nearer the camera (on +Z here), so the swollen token is drawn in front of the ball…</summary>
    public const float PeakDepth = 3.5f;

    /// <summary>…and dips back this far past the start before flying to the clock.</summary>
    public static readonly Vector3 ReturnOffset = new(0f, 0.6f, 0.5f);

    /// <summary>Each leg of the flight.</summary>
    public const float LegSeconds = 0.25f;

    /// <summary>The pause at the peak.</summary>
    public const float PeakSeconds = 0.4f;

    /// <summary>The token's size at the peak…</summary>
    public const float PeakScale = 2.7f;

    /// <summary>…and as it reaches the clock.</summary>
    public const float EndScale = 0.45f;

    /// <summary>How far in front of the camera the clock's point is taken.</summary>
    public const float ClockDepth = 8f;

    /// <summary>Start of the token's flight; recomputed at each use.</summary>
    public Vector3 start;

    /// <summary>Peak of the token's flight; recomputed at each use.</summary>
    public Vector3 middle;

    /// <summary>The countdown's clock: end of the flight.</summary>
    public RectTransform? timeTarget;

    /// <summary>The token is on its way to the clock; its minute has not been added yet.</summary>
    public bool IsFlying { get; private set; }

    /// <summary>The container's centre.</summary>
    public GameObject? BallCenter;

    /// <summary>Runs the token; <paramref name="callback"/> runs when the clock has its time.</summary>
    public void AppendTime(Action? callback)
    {
        IsFlying = true;
        var c = BallCenter?.Transform.Position ?? Vector3.Zero;
        start = c + StartOffset;
        var end = timeTarget is null ? start : Engine.UI.CanvasToWorld(timeTarget.CanvasRect.Center, ClockDepth);

        // The peak stands above the start, toward the clock, at most half way up to the clock's
        // height, so the swollen token stays on screen whatever the window's shape.
        middle = start + new Vector3(0f, Math.Clamp((end.Y - start.Y) * PeakShare, 0f, PeakRise), PeakDepth);
        var t = Transform;
        t.DOKill();
        t.LocalScale = Vector3.One;
        t.Position = start;
        GameObject.SetActive(true);
        Engine.Tweens.Sequence()
            .Append(t.DOMove(middle, LegSeconds)).Join(t.DOScale(PeakScale, LegSeconds))
            .AppendInterval(PeakSeconds)
            .Append(t.DOMove(start + ReturnOffset, LegSeconds)).Join(t.DOScale(1f, LegSeconds))
            .Append(t.DOMove(end, LegSeconds)).Join(t.DOScale(EndScale, LegSeconds))
            .SetTarget(t)
            .OnComplete(() =>
            {
                IsFlying = false;
                UBusEvent.Dispatch(UBusEventType.ADD_EXTRA_TIME);
                GameObject.SetActive(false);
                callback?.Invoke();
            });
    }
}
