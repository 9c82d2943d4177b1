namespace TrinketGlobe.Engine.Scheduling;

/// <summary>Cancels a queued call, a coroutine or a repeating timer.</summary>
public sealed class ScheduleHandle
{
    /// <summary>A handle for work that was never scheduled.</summary>
    public static ScheduleHandle None { get; } = new() { IsFinished = true };

    /// <summary>True once cancelled.</summary>
    public bool IsCancelled { get; private set; }

    /// <summary>True once the work has run to its end (or was cancelled).</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>True while the work is still to run.</summary>
    public bool IsActive => !IsCancelled && !IsFinished;

    /// <summary>Stops the work; it will not run (again).</summary>
    public void Cancel()
    {
        IsCancelled = true;
        IsFinished = true;
    }
}
