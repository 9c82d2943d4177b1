// Namespace TrinketGlobe.LevelPlay: the level/ folder; "Level" is taken by the level record in TrinketGlobe.Data.
using TrinketGlobe.Engine;

namespace TrinketGlobe.LevelPlay;

/// <summary>Marks the board's container (the glass ball); it carries no behaviour.</summary>
public sealed class Ball : Component
{
}
