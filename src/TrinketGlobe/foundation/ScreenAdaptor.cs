using TrinketGlobe.Engine;

namespace TrinketGlobe.Foundation;

/// <summary>
/// Sets the game's frame rate when it is created; the player's frame-rate choice, applied right
/// after, decides. The benchmark measures frames without this cap.
/// </summary>
public sealed class ScreenAdaptor : Component
{
    /// <summary>The game's target frame rate.</summary>
    public const int TargetFrameRate = 30;

    /// <inheritdoc/>
    protected override void Awake()
    {
        Engine.Time.TargetFrameRate = TargetFrameRate;
        DisplaySettings.ApplyFrameRate(Engine);
    }
}
