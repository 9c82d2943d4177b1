namespace TrinketGlobe.Host.Replays;

/// <summary>The gamepad as a level found it: a pad plugged in before the level keeps working in playback.</summary>
public sealed class ReplayPad
{
    /// <summary>True when a pad was plugged in.</summary>
    public bool Connected { get; init; }

    /// <summary>Buttons held, as their numbers.</summary>
    public int[] Down { get; init; } = [];

    /// <summary>The left stick's x and y, then the right one's.</summary>
    public float[] Sticks { get; init; } = [0f, 0f, 0f, 0f];
}
