namespace TrinketGlobe.Engine.Scheduling;

/// <summary>Yielded from a coroutine: resume in the first frame the condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition to wait for.</summary>
    public Func<bool> Condition { get; } = condition;
}
