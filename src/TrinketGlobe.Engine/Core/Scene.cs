namespace TrinketGlobe.Engine;

/// <summary>A named set of root objects, loaded and unloaded as a whole.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(EngineContext engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>The engine that owns the scene.</summary>
    public EngineContext Engine { get; }

    /// <summary>True while the scene is loaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Creates an active object at the scene's root.</summary>
    public GameObject CreateObject(string name)
    {
        var obj = new GameObject(Engine, name, this);
        _roots.Add(obj);
        return obj;
    }

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
        }

        obj.MoveToScene(this);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
