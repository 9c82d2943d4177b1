using TrinketGlobe.Engine;

namespace TrinketGlobe.LevelPlay;

/// <summary>Marks the object that rolls with the ball; it carries no behaviour.</summary>
public sealed class BallRoll : Component
{
}
