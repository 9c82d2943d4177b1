namespace TrinketGlobe.Engine.Animation;

/// <summary>
/// A move from one state (or any, when <see cref="From"/> is null) to another when a boolean
/// parameter has a value, and/or when the current clip reaches its end. Transitions are instant.
/// </summary>
public sealed record AnimatorTransition
{
    /// <summary>The state it leaves, or null for any state but the target.</summary>
    public string? From { get; init; }

    /// <summary>The state it enters (from its start).</summary>
    public required string To { get; init; }

    /// <summary>The boolean parameter it waits for, or null for none.</summary>
    public string? Parameter { get; init; }

    /// <summary>The value the parameter must have.</summary>
    public bool Value { get; init; } = true;

    /// <summary>Wait also for the clip's end (each loop's end for a looping clip).</summary>
    public bool AtEnd { get; init; }

    internal int FromIndex { get; set; } = -1;

    internal int ToIndex { get; set; }

    internal int ParameterIndex { get; set; } = -1;
}
