using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Shop;

/// <summary>The time left of the two-day sale window, ticking once a second while it is shown.</summary>
public sealed class LimitedCountDown : Component
{
    /// <summary>The countdown ticks this often.</summary>
    public const float TickSeconds = 1f;

    /// <summary>The countdown's label.</summary>
    public Text? CountdownText;

    /// <summary>Hide this object once the window has ended.</summary>
    public bool TimeOutHide;

    private ScheduleHandle? _ticking;

    /// <summary>Raised each time the window is found ended.</summary>
    public event Action? OnFinished;

    /// <summary>Shows the time left; an ended window shows "00:00:00", stops the ticking and raises <see cref="OnFinished"/>.</summary>
    public void Countdown()
    {
        var t = StageManager.Instance.GetLimitedSpan(StageManager.SaleDays);
        if (ClockText.IsRunning(t))
        {
            CountdownText?.Value = ClockText.Format(t);
            return;
        }

        CountdownText?.Value = ClockText.Ended;
        StopTicking();
        OnFinished?.Invoke();
        if (TimeOutHide)
        {
            GameObject.SetActive(false);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        StopTicking();
        _ticking = InvokeRepeating(Countdown, TickSeconds, TickSeconds);
        Countdown();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => StopTicking();

    private void StopTicking()
    {
        _ticking?.Cancel();
        _ticking = null;
    }
}
