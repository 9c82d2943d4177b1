using System.Collections;
using TrinketGlobe.Engine.Scheduling;

namespace TrinketGlobe.Engine;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls the protected hooks on the main thread;
/// see <see cref="GameObject"/> for their order. Build no scene state in a constructor: wire
/// references in <see cref="Awake"/>, set up in <see cref="Start"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The scene object this component is on.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The scene object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The engine that drives this component.</summary>
    public EngineContext Engine => GameObject.Engine;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>
    /// Whether this component takes part in frames. Turning it off calls <see cref="OnDisable"/>
    /// (when it was active), turning it on calls <see cref="OnEnable"/>.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            GameObject?.Engine.Lifecycle.RefreshComponent(this);
        }
    }

    /// <summary>True when enabled, on an object active in its hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>True once the component has been destroyed (or its object has).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the component exists and has not been destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledDelivered { get; set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Gets another component of a type on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Gets a component of a type on this object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Destroys this component (not its object) at the end of the frame.</summary>
    public void DestroyComponent() => Engine.Lifecycle.Destroy(this);

    /// <summary>Destroys this component now, before any callback it has not had yet (for builders and tests; prefer <see cref="DestroyComponent"/>).</summary>
    public void DestroyComponentImmediate() => Engine.Lifecycle.DestroyComponentNow(this);

    /// <summary>Runs a coroutine owned by this component; it stops when the component is disabled or destroyed.</summary>
    public ScheduleHandle StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);

    /// <summary>Stops every coroutine this component runs.</summary>
    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    /// <summary>Runs an action once after a delay in scaled seconds, unless this component is destroyed first.</summary>
    public ScheduleHandle Invoke(Action action, float delaySeconds) => Engine.MainThread.Enqueue(action, delaySeconds, this);

    /// <summary>
    /// Runs an action every <paramref name="interval"/> seconds, first after <paramref name="delay"/>,
    /// only while this component is active and enabled; cancelled when it is destroyed.
    /// </summary>
    public ScheduleHandle InvokeRepeating(Action action, float delay, float interval, bool realTime = false) =>
        Engine.Timers.Start(this, action, delay, interval, realTime);

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallOnDisable() => OnDisable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    /// <summary>Called once, when the object is first active in the hierarchy. Wire references here.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the component's first <see cref="Update"/>.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every frame while active and enabled.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called every fixed 50 Hz step while active and enabled, before the physics step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called every frame after tweens and every <see cref="Update"/>.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called each time the component stops being active and enabled.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component or its object is destroyed, at the end of the frame.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called on every active component when the app goes to the background (true) or comes back (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called on every active component when the app closes, before the engine shuts down.</summary>
    protected virtual void OnApplicationQuit()
    {
    }
}
