using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Foundation;

/// <summary>The game's one haptic kind, a medium impact, and the player's switch that silences it.</summary>
public static class Vibration
{
    /// <summary>True while the player has switched vibration off (the store's "vibration" flag).</summary>
    public static bool Silenced
    {
        get => GameServices.IsAttached && !GameServices.Engine.Haptics.Enabled;
        set
        {
            if (GameServices.IsAttached)
            {
                GameServices.Engine.Haptics.Enabled = !value;
            }
        }
    }

    /// <summary>One medium impact, unless silenced.</summary>
    public static void MediumImpact() => GameServices.TryEngine?.Haptics.Vibrate(Haptics.Medium);
}
