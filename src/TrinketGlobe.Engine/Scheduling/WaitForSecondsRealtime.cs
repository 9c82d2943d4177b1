namespace TrinketGlobe.Engine.Scheduling;

/// <summary>Yielded from a coroutine: resume after that many seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait in seconds.</summary>
    public float Seconds { get; } = seconds;
}
