using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Pooling;

namespace TrinketGlobe.Screens;

/// <summary>A popup or UI template built by code, as a scene file would describe it.</summary>
/// <param name="Name">The template's name; instances are named after it.</param>
/// <param name="Build">Creates the instance's tree under the parent and answers its root.</param>
public sealed record PopupPrefab(string Name, Func<Transform, GameObject> Build) : IPrefab
{
    /// <inheritdoc/>
    public GameObject Instantiate(EngineContext engine, Transform? parent)
    {
        var root = parent ?? engine.CreateObject(Name + " Root").Transform;
        var instance = Build(root);
        instance.Name = Name;
        return instance;
    }
}
