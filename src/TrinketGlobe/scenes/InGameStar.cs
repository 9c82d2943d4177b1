using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Rendering.Effects;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Scenes;

/// <summary>The flying star of merges and time left: a gold star sprite that always draws on top of the board.</summary>
public sealed class InGameStar : IPrefab
{
    /// <summary>The star's size in world units.</summary>
    public const float Size = 0.62f;

    /// <inheritdoc/>
    public string Name => "RewardStar";

    /// <inheritdoc/>
    public GameObject Instantiate(EngineContext engine, Transform? parent)
    {
        var star = engine.CreateObject(Name, parent);
        var sprite = star.AddComponent<WorldSprite>();
        sprite.Shape = SparkShape.Star;
        sprite.Color = Palette.Star;
        sprite.Size = new Vector2(Size);
        sprite.AlwaysOnTop = true;
        star.AddComponent<RewardStar>();
        return star;
    }
}
