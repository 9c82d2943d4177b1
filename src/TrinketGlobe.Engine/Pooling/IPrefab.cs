namespace TrinketGlobe.Engine.Pooling;

/// <summary>A template that builds a fresh object tree on request (an item kind, a popup, a particle).</summary>
public interface IPrefab
{
    /// <summary>The template's name; instances are named after it.</summary>
    string Name { get; }

    /// <summary>
    /// Builds a new instance under <paramref name="parent"/> (or at the active scene's root). The
    /// caller wraps the call in <see cref="EngineContext.BuildScope"/>, so Awake runs after the whole tree exists.
    /// </summary>
    GameObject Instantiate(EngineContext engine, Transform? parent);
}
