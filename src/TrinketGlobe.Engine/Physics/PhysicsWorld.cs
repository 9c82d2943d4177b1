using System.Numerics;

namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// Rigid-body simulation on the engine's fixed 50 Hz step. Bodies register themselves through their
/// components; bodies below a <see cref="SphereContainer"/> live in that container's frame. Everything
/// here is main-thread only; the library may use worker threads inside a step when
/// <see cref="Multithreaded"/> is on, but no callback of ours reaches game code from them.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem
{
    /// <summary>
    /// Two threads halve the narrow phase for ~1 ms more CPU a step; more threads spin more than they
    /// save on a heap of ~200 bodies, and software GL wants the other cores.
    /// </summary>
    public const int DefaultThreadCount = 2;

    private readonly EngineContext _engine;
    private readonly Dictionary<GameObject, PhysicsBody> _byObject = [];
    private readonly List<PhysicsBody> _bodies = [];
    private readonly Dictionary<Transform, PhysicsSpace> _containers = [];
    private readonly List<PhysicsSpace> _spaces = [];
    private readonly List<PhysicsSpace> _retired = [];
    private readonly PhysicsSpace _root;
    private int _nextColliderId;
    private int _threadCount = DefaultThreadCount;

    /// <summary>Creates the service for an engine.</summary>
    public PhysicsWorld(EngineContext engine)
    {
        _engine = engine;
        Events = new PhysicsEvents();
        _root = new PhysicsSpace(this, null);
        _spaces.Add(_root);
        InitQueries();
    }

    /// <summary>Gravity in world space; inside a container it turns with the container.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Lets the library spread each step over worker threads (faster steps, more total CPU).</summary>
    public bool Multithreaded { get; set; }

    /// <summary>
    /// Threads a multithreaded step runs on, the calling one included. The library's pool is shared
    /// by the whole process; its workers are paused between steps, so they spin only inside one.
    /// </summary>
    public int ThreadCount
    {
        get => _threadCount;
        set => _threadCount = Math.Max(1, value);
    }

    /// <summary>Number of bodies and static colliders being simulated.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Number of dynamic bodies awake after the last step.</summary>
    public int AwakeCount
    {
        get
        {
            var n = 0;
            foreach (var b in _bodies)
            {
                if (b.IsDynamic && !b.IsSleeping)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>How many times a body was found past a container's wall and put back.</summary>
    public int Rescues
    {
        get
        {
            var n = 0;
            foreach (var s in _spaces)
            {
                n += s.Rescues;
            }

            return n;
        }
    }

    internal EngineContext Engine => _engine;

    internal PhysicsEvents Events { get; }

    /// <summary>Stopwatch ticks spent in fixed steps during the current frame.</summary>
    internal long FrameStepTicks { get; private set; }

    /// <summary>Bytes this thread allocated in fixed steps during the current frame, the library's included.</summary>
    internal long FrameStepBytes { get; private set; }

    /// <summary>Of those, the bytes allocated inside the library's steps.</summary>
    internal long FrameLibraryBytes { get; private set; }

    /// <summary>Time split of the container spaces' steps, summed until reset.</summary>
    internal StepPhases Phases { get; } = new();

    internal PhysicsBody? Find(GameObject obj) => _byObject.GetValueOrDefault(obj);

    internal void RigidbodyChanged(Rigidbody rb, bool enabled)
    {
        var b = GetOrAdd(rb.GameObject);
        if (enabled)
        {
            b.Rigidbody = rb;
            rb.Body = b;
        }
        else if (b.Rigidbody == rb)
        {
            b.Remove();
            b.Rigidbody = null;
            rb.Body = null;
        }

        b.Dirty = true;
    }

    internal void ColliderChanged(Collider collider, bool geometry)
    {
        if (collider.PhysicsId == 0)
        {
            collider.PhysicsId = ++_nextColliderId;
        }

        var b = GetOrAdd(collider.GameObject);
        if (geometry)
        {
            b.Dirty = true;
        }
        else
        {
            b.ContactsDirty = true;
        }
    }

    internal void ContainerChanged(SphereContainer container, bool enabled)
    {
        if (enabled)
        {
            if (!_containers.ContainsKey(container.Transform))
            {
                var space = new PhysicsSpace(this, container);
                _containers.Add(container.Transform, space);
                _spaces.Add(space);
            }
        }
        else if (_containers.Remove(container.Transform, out var space))
        {
            _spaces.Remove(space);
            _retired.Add(space);
        }
    }

    /// <summary>The space a body of this object belongs to: its nearest container above it, else the scene's.</summary>
    private PhysicsSpace SpaceFor(Transform t)
    {
        if (_containers.Count > 0)
        {
            for (var p = t.Parent; p is not null; p = p.Parent)
            {
                if (_containers.TryGetValue(p, out var space))
                {
                    return space;
                }
            }
        }

        return _root;
    }

    private PhysicsBody GetOrAdd(GameObject obj)
    {
        if (!_byObject.TryGetValue(obj, out var b))
        {
            b = new PhysicsBody(this, obj);
            _byObject.Add(obj, b);
            _bodies.Add(b);
        }

        return b;
    }

    void IEngineSystem.Shutdown()
    {
        foreach (var s in _spaces)
        {
            s.Dispose();
        }

        foreach (var s in _retired)
        {
            s.Dispose();
        }

        _spaces.Clear();
        _retired.Clear();
    }
}
