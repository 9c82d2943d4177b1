namespace TrinketGlobe.Engine.Platform;

/// <summary>
/// Haptic feedback with a global off switch. A vibration is counted, and goes to a gamepad's rumble
/// where the platform plugs one in through <see cref="Rumble"/> (the window does; its driver may
/// still offer none).
/// </summary>
public sealed class Haptics
{
    /// <summary>The strength of a medium impact, the one kind the game asks for.</summary>
    public const float Medium = 0.5f;

    /// <summary>False turns every vibration off (the player's setting).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Vibrations given since start (calls made while switched off are not counted).</summary>
    public int Count { get; private set; }

    /// <summary>Where a vibration goes when a backend with rumble exists; strength is 0 to 1.</summary>
    public Action<float>? Rumble { get; set; }

    /// <summary>Gives one short vibration of a strength from 0 to 1, unless switched off.</summary>
    public void Vibrate(float strength = Medium)
    {
        if (!Enabled)
        {
            return;
        }

        Count++;
        Rumble?.Invoke(Math.Clamp(strength, 0f, 1f));
    }
}
