using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.LevelPlay;

/// <summary>The flight of one time star from the clock to the star counter.</summary>
public sealed partial class CountDown
{
    /// <summary>Time stars fly this far in front of the camera: before the ball.</summary>
    public const float StarDepth = 8f;

    /// <summary>The star template, taken from the pool for each time star.</summary>
    public IPrefab? RewardStar { get; set; }

    private void FlyTimeStar(float delay)
    {
        if (RewardStar is null || Icon is null || targetStar is null)
        {
            return;
        }

        var star = Engine.Pools.Spawn(RewardStar).GetComponent<LevelPlay.RewardStar>();
        if (star is null)
        {
            Engine.Log.Warn("The time star template has no RewardStar; star not flown");
            return;
        }

        star.Transform.LocalScale = System.Numerics.Vector3.One;
        star.StartFly(WorldOf(Icon), WorldOf(targetStar), delay, Foundation.ReducedMotion.Flight(StarFlight));
    }

    private System.Numerics.Vector3 WorldOf(RectTransform rect) => Engine.UI.CanvasToWorld(rect.CanvasRect.Center, StarDepth);
}
