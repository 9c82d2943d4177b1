namespace TrinketGlobe.Host.Replays;

/// <summary>A replay that cannot be played: damaged, or recorded by another version. The message says which.</summary>
public sealed class ReplayRefusedException(string message, Exception? inner = null) : Exception(message, inner);
