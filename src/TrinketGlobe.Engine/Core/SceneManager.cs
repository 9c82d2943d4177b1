namespace TrinketGlobe.Engine;

/// <summary>
/// Scenes registered by name and loaded by name. Loading replaces every loaded scene except the
/// persistent one, which holds the objects marked to survive scene loads.
/// </summary>
/// <remarks>
/// A load asked for during a frame happens at the end of that frame; one asked for between frames
/// (the host's first scene, a test) happens at once. A scene's builder runs inside a batch, so the
/// objects it creates get Awake and OnEnable only after the whole scene exists.
/// </remarks>
public sealed class SceneManager
{
    /// <summary>The name of the scene that holds objects surviving scene loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    // Frames a windowed scene draws before its load's leftovers are handed back.
    private const int TidyAfterFrames = 3;

    private readonly EngineContext _engine;
    private readonly Dictionary<string, SceneRegistration> _registry = new(StringComparer.Ordinal);
    private readonly List<AsyncSceneLoad> _asyncLoads = [];
    private string? _pendingLoad;
    private int _framesToTidy;

    internal SceneManager(EngineContext engine)
    {
        _engine = engine;
        PersistentScene = new Scene(engine, PersistentSceneName);
        ActiveScene = new Scene(engine, "Untitled");
    }

    /// <summary>Raised after a scene has been built and its objects awoken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised with a scene's name once the old scene is gone and before the new one is built.</summary>
    public event Action<string>? SceneBuilding;

    /// <summary>Raised before a scene's objects are destroyed by a load.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>The scene new root objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects marked to survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The active scene and the persistent one.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }

    /// <summary>Names of the registered scenes, sorted.</summary>
    public IReadOnlyList<string> RegisteredNames => [.. _registry.Keys.Order(StringComparer.Ordinal)];

    /// <summary>
    /// Registers a scene: <paramref name="build"/> creates its objects; the optional
    /// <paramref name="prepare"/> yields progress values in [0, 1] over frames before an asynchronous load may activate.
    /// </summary>
    public void Register(string name, Action<Scene> build, Func<IEnumerable<float>>? prepare = null) =>
        _registry[name] = new SceneRegistration(build, prepare);

    /// <summary>True when a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => _registry.ContainsKey(name);

    /// <summary>Loads a registered scene, replacing the loaded ones (at the end of the frame when called during one).</summary>
    public void LoadScene(string name)
    {
        if (!_registry.ContainsKey(name))
        {
            _engine.Log.Error("Scene '" + name + "' is not registered; load skipped");
            return;
        }

        if (_engine.InFrame)
        {
            _pendingLoad = name;
        }
        else
        {
            PerformLoad(name);
        }
    }

    /// <summary>Starts loading a scene over frames; it activates once <see cref="AsyncSceneLoad.AllowSceneActivation"/> is set.</summary>
    public AsyncSceneLoad LoadSceneAsync(string name)
    {
        var op = new AsyncSceneLoad(name);
        if (!_registry.TryGetValue(name, out var registration))
        {
            _engine.Log.Error("Scene '" + name + "' is not registered; load skipped");
            op.Fail();
            return op;
        }

        op.Begin(registration.Prepare?.Invoke());
        _asyncLoads.Add(op);
        return op;
    }

    /// <summary>Marks a root object (or the root above it) to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        var rootObject = root.GameObject;
        if (rootObject.Scene == PersistentScene)
        {
            return;
        }

        rootObject.Scene?.RemoveRoot(rootObject);
        PersistentScene.AddRoot(rootObject);
    }

    /// <summary>Every component of a type in the loaded scenes (active objects only unless asked).</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                root.CollectInChildren(list, includeInactive);
            }
        }

        return list;
    }

    /// <summary>The first component of a type in the loaded scenes, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>The first active object with that name, or the object at a path such as "Canvas/Panel".</summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        foreach (var scene in LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (slash >= 0)
                {
                    if (root.Name == nameOrPath[..slash] && root.ActiveInHierarchy)
                    {
                        var found = root.Transform.Find(nameOrPath[(slash + 1)..]);
                        if (found is not null && found.GameObject.ActiveInHierarchy)
                        {
                            return found.GameObject;
                        }
                    }
                }
                else
                {
                    var found = FindByName(root, nameOrPath);
                    if (found is not null)
                    {
                        return found;
                    }
                }
            }
        }

        return null;
    }

    /// <summary>The first active object with that tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    /// <summary>Every active object with that tag.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var scene in LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                CollectTagged(root, tag, list);
            }
        }

        return list;
    }

    internal void EndOfFrame()
    {
        if (_framesToTidy > 0 && --_framesToTidy == 0)
        {
            Platform.MemoryTidy.Run();
        }

        for (var i = _asyncLoads.Count - 1; i >= 0; i--)
        {
            var op = _asyncLoads[i];
            if (op.Advance())
            {
                _asyncLoads.RemoveAt(i);
                PerformLoad(op.SceneName);
                op.Complete();
            }
        }

        if (_pendingLoad is { } name)
        {
            _pendingLoad = null;
            PerformLoad(name);
        }
    }

    private void PerformLoad(string name)
    {
        var registration = _registry[name];
        var old = ActiveScene;
        SceneUnloading?.Invoke(old);
        foreach (var root in old.RootObjects.ToArray())
        {
            _engine.Lifecycle.DestroyNow(root);
        }

        old.IsLoaded = false;
        SceneBuilding?.Invoke(name);
        var scene = new Scene(_engine, name);
        ActiveScene = scene;
        using (_engine.Lifecycle.BeginBatch())
        {
            try
            {
                registration.Build(scene);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _engine.Log.Error("Building scene '" + name + "' failed", e);
                _engine.Log.Debug(e.ToString());
            }
        }

        _engine.Log.Info("Scene '" + name + "' loaded");
        SceneLoaded?.Invoke(scene);

        // Windowed, what the load left behind goes back to the system once the scene has drawn
        // its first frames (meshes and glyph atlases are made on first draw).
        if (!_engine.Options.Headless)
        {
            _framesToTidy = TidyAfterFrames;
        }
    }

    private static GameObject? FindByName(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            var found = FindByName(child.GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTagged(GameObject obj, string tag, List<GameObject> list)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.Tag == tag)
        {
            list.Add(obj);
        }

        foreach (var child in obj.Transform.Children)
        {
            CollectTagged(child.GameObject, tag, list);
        }
    }

    private sealed record SceneRegistration(Action<Scene> Build, Func<IEnumerable<float>>? Prepare);
}
