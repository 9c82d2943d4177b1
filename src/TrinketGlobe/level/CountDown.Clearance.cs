using System.Collections;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.LevelPlay;

/// <summary>Extra time, and the time left turned into stars.</summary>
public sealed partial class CountDown
{
    /// <summary>Seconds added per frame of extra time.</summary>
    public const float ExtraTimeStep = 2f;

    /// <summary>Frames of extra time (+60 s in all).</summary>
    public const int ExtraTimeSteps = 30;

    /// <summary>Seconds of time left that buy one star.</summary>
    public const int SecondsPerStar = 30;

    /// <summary>Seconds before the first time star leaves.</summary>
    public const float StarDelay = 0.1f;

    /// <summary>Longest gap between two time stars.</summary>
    public const float StarStep = 0.1f;

    /// <summary>The time stars leave within this many seconds.</summary>
    public const float StarSpread = 2.2f;

    /// <summary>Seconds of one star's flight.</summary>
    public const float StarFlight = 0.26f;

    /// <summary>The callback runs this long after the last star left.</summary>
    public const float StarTail = 0.4f;

    /// <summary>Distance in front of the camera at which the extra-time burst plays.</summary>
    public const float BurstDepth = 2f;

    /// <summary>Sparkles of the extra-time burst.</summary>
    public const int BurstSparks = 28;

    private static readonly Color BurstColor = Color.FromHex("#FFD43B");

    /// <summary>Stars the time left buys: one per whole 30 s, the time rounded up first.</summary>
    public static int StarsFor(float seconds) => (int)MathF.Ceiling(seconds) / SecondsPerStar;

    /// <summary>
    /// Converts the time left into stars (<see cref="MonoUtils.StarReward"/>), flies them to the star
    /// counter while the clock drops by 30 s per star, then calls <paramref name="callback"/>.
    /// </summary>
    public void Clearance(Action? callback)
    {
        if (!IsShowing())
        {
            callback?.Invoke();
            return;
        }

        var a = (int)MathF.Ceiling(_duration);
        var b = a / SecondsPerStar;
        MonoUtils.StarReward += b;
        Duration = b * SecondsPerStar;
        var step = b == 0 ? StarStep : Math.Min(StarSpread / b, StarStep);
        if (a < SecondsPerStar)
        {
            callback?.Invoke();
            return;
        }

        for (var i = 0; i < b; i++)
        {
            var delay = StarDelay + (step * i);
            FlyTimeStar(delay);
            Invoke(() => Duration = Math.Max(0f, _duration - SecondsPerStar), delay);
        }

        if (callback is not null)
        {
            Invoke(callback, (step * b) + StarTail);
        }
    }

    /// <summary>Seconds of extra time landed on the clock but not added to it yet.</summary>
    public float PendingExtraTime => _extraStepsLeft * ExtraTimeStep;

    private IEnumerator AddExtraTime()
    {
        if (AddCollected is { } burst && Icon is not null)
        {
            var at = Engine.UI.CanvasToWorld(Icon.CanvasPosition, BurstDepth);
            burst.Transform.Position = at;
            burst.SetActive(true);
            Engine.Rendering.Bursts.Play(at, BurstColor, BurstSparks);
        }

        _extraStepsLeft += ExtraTimeSteps;
        for (var i = 0; i < ExtraTimeSteps; i++)
        {
            _extraStepsLeft--;
            Duration = _duration + ExtraTimeStep;
            yield return null;
        }

        AddCollected?.SetActive(false);
    }
}
