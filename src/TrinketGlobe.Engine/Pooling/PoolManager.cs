using System.Numerics;
using System.Runtime.CompilerServices;

namespace TrinketGlobe.Engine.Pooling;

/// <summary>
/// Object pools: spawn an instance of a template, release it for reuse. A released instance is
/// deactivated and parked under a hidden root that survives scene loads; spawning it again runs
/// OnEnable (Awake ran once, when it was first active). Main thread only.
/// </summary>
public sealed class PoolManager
{
    /// <summary>Name of the hidden object that holds parked instances.</summary>
    public const string RootName = "[Pools]";

    private readonly EngineContext _engine;
    private readonly Dictionary<IPrefab, Pool> _pools = new(ReferenceEqualityComparer.Instance);

    // Weak, so instances destroyed with their scene are not kept alive by the pools.
    private readonly ConditionalWeakTable<GameObject, PooledInstance> _instances = [];
    private GameObject? _root;

    /// <summary>Creates the service for an engine.</summary>
    public PoolManager(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;

    /// <summary>An active instance under <paramref name="parent"/> (or at the active scene's root) at local zero pose: a parked one when there is one, else a new one.</summary>
    public GameObject Spawn(IPrefab template, Transform? parent = null) => SpawnCore(template, parent, null);

    /// <summary>An active instance under <paramref name="parent"/> at a world position and rotation.</summary>
    public GameObject Spawn(IPrefab template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SpawnCore(template, parent, (position, rotation));

    /// <summary>Deactivates an instance and parks it for reuse; an object no pool built is logged and destroyed.</summary>
    public void Release(GameObject instance)
    {
        if (instance.IsDestroyed)
        {
            _engine.Log.Warn("Pool release of destroyed object '" + instance.Name + "' ignored");
            return;
        }

        if (!_instances.TryGetValue(instance, out var entry))
        {
            _engine.Log.Warn("Pool release of '" + instance.Name + "', which no pool built; destroying it");
            instance.Destroy();
            return;
        }

        if (entry.Parked)
        {
            // Parking it twice would hand the same object to two spawners.
            _engine.Log.Warn("Pool release of '" + instance.Name + "', which is already parked, ignored");
            return;
        }

        instance.SetActive(false);
        instance.Transform.SetParent(Root.Transform, false);
        entry.Parked = true;
        entry.Pool.Parked.Push(instance);
    }

    /// <summary>Builds parked instances until the template has at least <paramref name="count"/> waiting.</summary>
    public void Prewarm(IPrefab template, int count)
    {
        var pool = PoolFor(template);
        while (pool.Parked.Count < count)
        {
            GameObject obj;
            using (_engine.BuildScope())
            {
                obj = Build(pool, Root.Transform);
                obj.SetActive(false);
            }

            if (_instances.TryGetValue(obj, out var entry))
            {
                entry.Parked = true;
            }

            pool.Parked.Push(obj);
        }
    }

    /// <summary>Number of parked instances of a template.</summary>
    public int ParkedCount(IPrefab template) => _pools.TryGetValue(template, out var pool) ? pool.Parked.Count : 0;

    /// <summary>Number of instances the pool has built for a template so far.</summary>
    public int CreatedCount(IPrefab template) => _pools.TryGetValue(template, out var pool) ? pool.Created : 0;

    /// <summary>Destroys every parked instance (a scene that will not need them again).</summary>
    public void Clear()
    {
        foreach (var pool in _pools.Values)
        {
            while (pool.Parked.TryPop(out var obj))
            {
                _instances.Remove(obj);
                obj.Destroy();
            }
        }
    }

    private GameObject Root
    {
        get
        {
            if (_root is null || _root.IsDestroyed)
            {
                _root = _engine.CreateObject(RootName);
                _engine.Scenes.DontDestroyOnLoad(_root);

                // Inactive, so parked instances get no callbacks and searches skip them.
                _root.SetActive(false);
            }

            return _root;
        }
    }

    private GameObject SpawnCore(IPrefab template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        var pool = PoolFor(template);
        using (_engine.BuildScope())
        {
            if (TakeParked(pool) is { } reused)
            {
                MoveUnder(reused, parent);
                Place(reused, pose);
                reused.SetActive(true);
                return reused;
            }

            var built = Build(pool, parent);
            Place(built, pose);
            return built;
        }
    }

    private GameObject? TakeParked(Pool pool)
    {
        while (pool.Parked.TryPop(out var obj))
        {
            if (_instances.TryGetValue(obj, out var entry))
            {
                entry.Parked = false;
            }

            if (!obj.IsDestroyed)
            {
                return obj;
            }
        }

        return null;
    }

    private GameObject Build(Pool pool, Transform? parent)
    {
        var obj = pool.Template.Instantiate(_engine, parent);
        if (obj.Transform.Parent != parent)
        {
            obj.Transform.SetParent(parent, false);
        }

        pool.Created++;
        _instances.AddOrUpdate(obj, new PooledInstance(pool, obj.Transform.LocalScale));
        return obj;
    }

    private void MoveUnder(GameObject obj, Transform? parent)
    {
        obj.Transform.SetParent(parent, false);
        if (parent is null && obj.Scene != _engine.Scenes.ActiveScene)
        {
            // Without a parent it belongs at the active scene's root, not among the survivors.
            obj.Scene?.RemoveRoot(obj);
            _engine.Scenes.ActiveScene.AddRoot(obj);
        }
    }

    private void Place(GameObject obj, (Vector3 Position, Quaternion Rotation)? pose)
    {
        var t = obj.Transform;
        t.LocalScale = _instances.TryGetValue(obj, out var entry) ? entry.BuiltScale : t.LocalScale;
        if (pose is { } p)
        {
            t.Position = p.Position;
            t.Rotation = p.Rotation;
        }
        else
        {
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
        }
    }

    private Pool PoolFor(IPrefab template)
    {
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new Pool(template);
            _pools[template] = pool;
        }

        return pool;
    }
}
