using TrinketGlobe.Data;

namespace TrinketGlobe.Foundation;

/// <summary>
/// The reduced-motion setting, read from the store: no shake, shorter flights, no flashing warnings.
/// Off by default, so every timing stays as it is.
/// </summary>
public static class ReducedMotion
{
    /// <summary>Flights take this share of their time while reduced motion is on.</summary>
    public const float FlightShare = 0.5f;

    /// <summary>True when the player asked for less motion.</summary>
    public static bool On => GameServices.IsAttached && StageManager.Instance.ReducedMotion;

    /// <summary>A flight's time, shortened while reduced motion is on.</summary>
    public static float Flight(float seconds) => On ? seconds * FlightShare : seconds;
}
