/*
 * Each call to Instantiate creates a new object under the given parent and adds just a RewardStar,
 * so a test needs no scene.
 */
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Tests.Board;

/// <summary>A bare flying star for tray tests.</summary>
internal sealed class StarPrefab : IPrefab
{
    public string Name => "RewardStar";

    public GameObject Instantiate(EngineContext engine, Transform? parent)
    {
        var star = engine.CreateObject(Name, parent);
        star.AddComponent<RewardStar>();
        return star;
    }
}
