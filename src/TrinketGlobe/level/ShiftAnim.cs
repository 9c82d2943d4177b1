using System.Numerics;

namespace TrinketGlobe.LevelPlay;

/// <summary>One queued slot-to-slot move of a tray item: a world target, its duration and delay in seconds.</summary>
public sealed record ShiftAnim(Vector3 target, float duration, float delay);
