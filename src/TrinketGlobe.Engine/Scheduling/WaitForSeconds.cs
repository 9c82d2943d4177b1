namespace TrinketGlobe.Engine.Scheduling;

/// <summary>Yielded from a coroutine: resume after that many seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in seconds.</summary>
    public float Seconds { get; } = seconds;
}
