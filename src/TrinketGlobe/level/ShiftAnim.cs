using System.Numerics;

namespace TrinketGlobe.LevelPlay;

/// <summary>One queued slot-to-slot move of a tray item: a world target, its duration and delay in seconds.</summary>
/// <remarks><see cref="QueuedAt"/> is the game time it was ordered, so its delay counts from then even when it waits behind another move.</remarks>
public sealed record ShiftAnim(Vector3 target, float duration, float delay)
{
    /// <summary>Game time (seconds) when the move was ordered.</summary>
    public double QueuedAt { get; init; }
}
