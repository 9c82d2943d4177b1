/*
 * Counts down repeating timers and calls their actions from Run, using scaled or unscaled frame
 * time as each timer asks. Start and CancelAll only add entries or mark handles; Run walks a copy
 * of the list, so actions may start or cancel timers, and removes inactive entries at the end. A
 * timer whose owner is disabled keeps its remaining time until the owner is enabled again.
 */
using TrinketGlobe.Engine.Diagnostics;

namespace TrinketGlobe.Engine.Scheduling;

/// <summary>
/// Repeating timers owned by components. A timer counts down only while its owner is active and
/// enabled, and is cancelled when the owner is destroyed.
/// </summary>
public sealed class TimerRunner
{
    private const int MaxCatchUpPerFrame = 8;

    private readonly List<Timer> _timers = [];
    private readonly List<Timer> _buffer = [];
    private readonly GameTime _time;
    private readonly Log _log;

    internal TimerRunner(GameTime time, Log log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>Number of live timers.</summary>
    public int Count => _timers.Count;

    /// <summary>Starts a timer: first call after <paramref name="delay"/>, then every <paramref name="interval"/> seconds.</summary>
    public ScheduleHandle Start(Component owner, Action action, float delay, float interval, bool realTime)
    {
        var timer = new Timer(owner, action, Math.Max(0f, delay), interval, realTime);
        _timers.Add(timer);
        return timer.Handle;
    }

    /// <summary>Cancels every timer of an owner.</summary>
    public void CancelAll(Component owner)
    {
        foreach (var t in _timers)
        {
            if (t.Owner == owner)
            {
                t.Handle.Cancel();
            }
        }
    }

    internal void Run()
    {
        _buffer.Clear();
        _buffer.AddRange(_timers);
        foreach (var t in _buffer)
        {
            if (t.Owner.IsDestroyed)
            {
                t.Handle.Cancel();
            }

            if (!t.Handle.IsActive || !t.Owner.IsActiveAndEnabled)
            {
                continue;
            }

            t.Remaining -= t.RealTime ? _time.UnscaledDeltaTime : _time.DeltaTime;
            var calls = 0;
            // A long frame can owe several calls: with 0.05 s remaining, a 0.1 s interval and a
            // 0.22 s frame, Remaining goes from -0.17 to -0.07 to 0.03, giving two calls. The
            // handle is tested again each time, so an action can cancel its own timer.
            while (t.Remaining <= 1e-6 && t.Handle.IsActive && calls++ < MaxCatchUpPerFrame)
            {
                t.Remaining += Math.Max(t.Interval, 0f);
                try
                {
                    t.Action();
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    _log.Error("A repeating timer of " + t.Owner.GetType().Name + " failed", e);
                }

                // Without a positive interval Remaining never grows, so the timer is limited to
                // one call per Run.
                if (t.Interval <= 0f)
                {
                    break;
                }
            }

            // Time still owed after the cap is dropped, so one long stall does not spread bursts
            // of calls over later frames.
            if (t.Remaining < 0)
            {
                t.Remaining = 0;
            }
        }

        _timers.RemoveAll(static t => !t.Handle.IsActive);
        _buffer.Clear();
    }

    private sealed class Timer(Component owner, Action action, float delay, float interval, bool realTime)
    {
        public Component Owner { get; } = owner;

        public Action Action { get; } = action;

        public float Interval { get; } = interval;

        public bool RealTime { get; } = realTime;

        public float Remaining { get; set; } = delay;

        public ScheduleHandle Handle { get; } = new();
    }
}
