/*
 * Moves components through awake, enabled, started and destroyed, with flags kept on the component
 * so that a transition is not delivered twice. RefreshComponent compares those flags with the
 * component's present activity and adds it to or takes it off the frame lists, which FixedUpdate,
 * Update and LateUpdate then walk once RunStarts has marked it started. Destroy only queues;
 * FlushDestroyed drains the queues through DestroyNow and DestroyComponentNow, which tear down at
 * once. The lists, buffers and batch depth are instance state without a lock, so calls belong on
 * one thread.
 */
using System.Reflection;

namespace TrinketGlobe.Engine;

/// <summary>
/// Delivers the component callbacks in the order documented on <see cref="GameObject"/>. Frame lists
/// hold only components whose type overrides the hook, and are iterated through reused buffers so a
/// steady frame allocates nothing.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Static, so several Lifecycle instances share the reflection results; that sharing is why
    /// access goes through HookLock.
    /// </summary>
    private static readonly Dictionary<Type, Hooks> HookCache = [];
    private static readonly Lock HookLock = new();

    private readonly EngineContext _engine;
    private readonly List<Component> _updates = [];
    private readonly List<Component> _fixedUpdates = [];
    private readonly List<Component> _lateUpdates = [];
    private readonly List<Component> _pendingStarts = [];
    private readonly List<Component> _pendingAwake = [];
    private readonly List<GameObject> _pendingDestroyObjects = [];
    private readonly List<Component> _pendingDestroyComponents = [];
    /// <summary>
    /// Callbacks may change the lists they are run from, which would break a foreach, so each pass
    /// walks a copy. RunList, RunStarts and FlushDestroyed have separate buffers so that one does
    /// not overwrite another's copy.
    /// </summary>
    private readonly List<Component> _buffer = [];
    private readonly List<Component> _startBuffer = [];
    private readonly List<Component> _destroyBuffer = [];
    private readonly List<GameObject> _objectBuffer = [];
    private int _batchDepth;

    public Lifecycle(EngineContext engine) => _engine = engine;

    [Flags]
    private enum Hooks
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    /// <summary>Defers Awake/OnEnable of newly active components until the batch ends, so a builder can wire references first.</summary>
    public BatchScope BeginBatch()
    {
        // Batches nest: two BeginBatch calls give depth 2, and only the EndBatch that brings it
        // back to 0 delivers the deferred callbacks. Each begin therefore needs exactly one end.
        _batchDepth++;
        return new BatchScope(this);
    }

    public void EndBatch()
    {
        if (--_batchDepth > 0)
        {
            return;
        }

        // Components added during these callbacks are handled at once, since the batch is over.
        var pending = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        foreach (var c in pending)
        {
            RefreshComponent(c);
        }
    }

    public void RefreshTree(GameObject obj)
    {
        // By index: an Awake may add components or children while the tree is walked.
        for (var i = 0; i < obj.Components.Count; i++)
        {
            RefreshComponent(obj.Components[i]);
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            RefreshTree(obj.Transform.GetChild(i).GameObject);
        }
    }

    /// <summary>
    /// Brings one component in line with its current activity; calling it again without a change
    /// does nothing. Awake depends only on the object being active, so a disabled component on an
    /// active object is awoken but gets no OnEnable.
    /// </summary>
    public void RefreshComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        var obj = c.GameObject;
        if (!c.Awoken && obj.ActiveInHierarchy)
        {
            if (_batchDepth > 0)
            {
                if (!_pendingAwake.Contains(c))
                {
                    _pendingAwake.Add(c);
                }

                return;
            }

            // Set before the call, so a refresh triggered from inside Awake cannot run it again,
            // and an Awake that throws is not retried.
            c.Awoken = true;
            Call(c, static x => x.CallAwake(), "Awake");
            // Awake may have destroyed its own component, which must then not be registered or
            // enabled.
            if (c.IsDestroyed)
            {
                return;
            }
        }

        if (!c.Awoken)
        {
            return;
        }

        // Read after Awake, which may itself have changed whether the component is enabled.
        var wanted = c.IsActiveAndEnabled;
        if (wanted && !c.EnabledDelivered)
        {
            c.EnabledDelivered = true;
            Register(c);
            Call(c, static x => x.CallOnEnable(), "OnEnable");
            if (!c.Started && !_pendingStarts.Contains(c))
            {
                _pendingStarts.Add(c);
            }
        }
        else if (!wanted && c.EnabledDelivered)
        {
            c.EnabledDelivered = false;
            Unregister(c);
            Call(c, static x => x.CallOnDisable(), "OnDisable");
        }
    }

    public void RunStarts()
    {
        // A Start may enable further components, which land in the emptied pending list and are
        // started in the next round, so the loop ends only when no round adds any.
        while (_pendingStarts.Count > 0)
        {
            _startBuffer.Clear();
            _startBuffer.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var c in _startBuffer)
            {
                // A component that is inactive by now is dropped from the queue; since Started
                // stays false, its next OnEnable queues it again.
                if (!c.Started && c.IsActiveAndEnabled)
                {
                    c.Started = true;
                    Call(c, static x => x.CallStart(), "Start");
                }
            }
        }
    }

    public void FixedUpdate() => RunList(_fixedUpdates, static c => c.CallFixedUpdate(), "FixedUpdate");

    public void Update() => RunList(_updates, static c => c.CallUpdate(), "Update");

    public void LateUpdate() => RunList(_lateUpdates, static c => c.CallLateUpdate(), "LateUpdate");

    public void Broadcast(Action<Component> action, string name)
    {
        // The search returns a fresh list, so callbacks may add or destroy objects while it is
        // walked. Unlike RunList, this does not require Started.
        var all = _engine.Scenes.FindObjectsOfType<Component>();
        foreach (var c in all)
        {
            if (c.IsActiveAndEnabled)
            {
                Call(c, action, name);
            }
        }
    }

    public void Destroy(GameObject obj)
    {
        // The pending flag keeps an object from being queued twice; callbacks wait until
        // FlushDestroyed.
        if (!obj.IsDestroyed && !obj.DestroyPending)
        {
            obj.DestroyPending = true;
            _pendingDestroyObjects.Add(obj);
        }
    }

    public void Destroy(Component c)
    {
        if (!c.IsDestroyed && !c.DestroyPending)
        {
            c.DestroyPending = true;
            _pendingDestroyComponents.Add(c);
        }
    }

    public void FlushDestroyed()
    {
        // OnDisable and OnDestroy may queue more destruction, so this repeats until both queues
        // stay empty.
        while (_pendingDestroyObjects.Count > 0 || _pendingDestroyComponents.Count > 0)
        {
            _destroyBuffer.Clear();
            _destroyBuffer.AddRange(_pendingDestroyComponents);
            _pendingDestroyComponents.Clear();
            foreach (var c in _destroyBuffer)
            {
                DestroyComponentNow(c);
            }

            _objectBuffer.Clear();
            _objectBuffer.AddRange(_pendingDestroyObjects);
            _pendingDestroyObjects.Clear();
            foreach (var obj in _objectBuffer)
            {
                DestroyNow(obj);
            }
        }
    }

    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Disable the whole subtree first, then tear it down parent first.
        obj.DestroyPending = true;
        DisableTree(obj);
        TearDown(obj);
        // Unparenting comes after the callbacks, so they still see the old parent. SetParent(null)
        // puts the object among its scene's roots, which is why detaching from the scene comes
        // last.
        if (obj.Transform.Parent is not null)
        {
            obj.Transform.SetParent(null, false);
        }

        obj.DetachFromScene();
    }

    public void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.EnabledDelivered)
        {
            c.EnabledDelivered = false;
            Unregister(c);
            Call(c, static x => x.CallOnDisable(), "OnDisable");
        }

        // A component that never awoke, such as one on an object that was never active, gets no
        // OnDestroy either.
        if (c.Awoken)
        {
            Call(c, static x => x.CallOnDestroy(), "OnDestroy");
        }

        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
        _pendingStarts.Remove(c);
        _pendingAwake.Remove(c);
    }

    private void DisableTree(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c.EnabledDelivered)
            {
                c.EnabledDelivered = false;
                Unregister(c);
                Call(c, static x => x.CallOnDisable(), "OnDisable");
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            DisableTree(child.GameObject);
        }
    }

    private void TearDown(GameObject obj)
    {
        // Marked before the callbacks, so a Destroy or DestroyNow of this object from its own
        // OnDestroy returns at once.
        obj.IsDestroyed = true;
        var components = obj.Components.ToArray();
        foreach (var c in components)
        {
            // The array is a snapshot, so an earlier OnDestroy may already have destroyed a later
            // entry.
            if (c.Awoken && !c.IsDestroyed)
            {
                Call(c, static x => x.CallOnDestroy(), "OnDestroy");
            }

            c.IsDestroyed = true;
            _pendingStarts.Remove(c);
            _pendingAwake.Remove(c);
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            TearDown(child.GameObject);
        }
    }

    /// <summary>
    /// Appends to the lists, so components run in the order they were enabled, and one that is
    /// disabled and enabled again moves to the end.
    /// </summary>
    private void Register(Component c)
    {
        var hooks = HooksOf(c.GetType());
        if ((hooks & Hooks.Update) != 0)
        {
            _updates.Add(c);
        }

        if ((hooks & Hooks.FixedUpdate) != 0)
        {
            _fixedUpdates.Add(c);
        }

        if ((hooks & Hooks.LateUpdate) != 0)
        {
            _lateUpdates.Add(c);
        }
    }

    private void Unregister(Component c)
    {
        var hooks = HooksOf(c.GetType());
        if ((hooks & Hooks.Update) != 0)
        {
            _updates.Remove(c);
        }

        if ((hooks & Hooks.FixedUpdate) != 0)
        {
            _fixedUpdates.Remove(c);
        }

        if ((hooks & Hooks.LateUpdate) != 0)
        {
            _lateUpdates.Remove(c);
        }
    }

    private void RunList(List<Component> list, Action<Component> call, string name)
    {
        _buffer.Clear();
        _buffer.AddRange(list);
        foreach (var c in _buffer)
        {
            // The Started check keeps Update from running before Start when a component is enabled
            // after RunStarts. The activity check skips those switched off earlier in the same
            // pass; those added during it wait for the next.
            if (c.Started && c.IsActiveAndEnabled)
            {
                Call(c, call, name);
            }
        }

        // Drops the references, so the buffer does not keep destroyed components alive between
        // passes.
        _buffer.Clear();
    }

    private void Call(Component c, Action<Component> call, string name)
    {
        try
        {
            call(c);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // One failing callback is logged and the remaining components still run; only running
            // out of memory passes through.
            _engine.Log.Error(name + " of " + c.GetType().Name + " on '" + c.GameObject.Path + "' failed", e);
            _engine.Log.Debug(e.ToString());
        }
    }

    private static Hooks HooksOf(Type type)
    {
        lock (HookLock)
        {
            if (HookCache.TryGetValue(type, out var hooks))
            {
                return hooks;
            }

            // Reflection runs once per type. A type overriding Update and LateUpdate is cached as
            // 1 | 4 = 5 and joins those two lists only.
            hooks = Hooks.None;
            if (Overrides(type, "Update"))
            {
                hooks |= Hooks.Update;
            }

            if (Overrides(type, "FixedUpdate"))
            {
                hooks |= Hooks.FixedUpdate;
            }

            if (Overrides(type, "LateUpdate"))
            {
                hooks |= Hooks.LateUpdate;
            }

            HookCache[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be Component's own method, which rules out an unrelated method
        // that merely has the same name. An override inherited from a class in between counts,
        // since its declaring type is that class.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    /// <summary>Ends a batch when disposed.</summary>
    public readonly struct BatchScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndBatch();
    }
}
