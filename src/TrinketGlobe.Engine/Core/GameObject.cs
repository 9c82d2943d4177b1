namespace TrinketGlobe.Engine;

/// <summary>
/// A named object in a scene with a transform, an active flag, children and components.
/// </summary>
/// <remarks>
/// Callback order, the one game developers know from the common engines:
/// <list type="number">
/// <item>Awake: once per component, when its object is first active in the hierarchy (at once when
/// added to an active object; for a scene or template being built, after the whole build, in build order).</item>
/// <item>OnEnable: right after Awake, and again each time the component becomes active and enabled
/// (its own flag, its object's or an ancestor's).</item>
/// <item>Start: once, before the component's first FixedUpdate or Update.</item>
/// <item>Every frame: fixed steps (FixedUpdate, then the physics step) as many times as the 50 Hz
/// accumulator asks; Update; the main-thread queue, coroutines and repeating timers; tweens; LateUpdate.</item>
/// <item>OnDisable: each time it stops being active and enabled.</item>
/// <item>OnDestroy: once, at the end of the frame in which Destroy was called (after OnDisable).</item>
/// <item>OnApplicationPause(bool): when the app goes to the background and comes back.</item>
/// </list>
/// An exception thrown by a callback is logged and the frame goes on.
/// </remarks>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(EngineContext engine, string name, Scene? scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    /// <summary>The engine this object lives in.</summary>
    public EngineContext Engine { get; }

    /// <summary>The object's name; paths are made of names joined by '/'.</summary>
    public string Name { get; set; }

    /// <summary>A free tag for finding objects ("Untagged" unless set).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Free layer number for grouping (ray-cast filters use it).</summary>
    public int Layer { get; set; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to, or null once destroyed.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's path from its root, such as "Canvas/Panel/Button".</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.GameObject.Path + "/" + Name;

    /// <summary>Sets the active flag; callbacks run for every component whose state changes.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        var was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActivationMaybeChanged(was);
    }

    /// <summary>Adds a new component of a type.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("Cannot add a component to a destroyed object: " + Name);
        }

        component.GameObject = this;
        _components.Add(component);
        Engine.Lifecycle.RefreshComponent(component);
        return component;
    }

    /// <summary>The first component of a type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>True with the component when one of the type is on this object.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of a type on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>The first component of a type on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of a type on this object and below it (depth first).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of a type on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => Engine.Lifecycle.Destroy(this);

    /// <summary>Destroys this object and its children now (for pools and tests; prefer <see cref="Destroy"/>).</summary>
    public void DestroyImmediate() => Engine.Lifecycle.DestroyNow(this);

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void OnHierarchyActivationMaybeChanged(bool wasActive)
    {
        if (ActiveInHierarchy != wasActive)
        {
            Engine.Lifecycle.RefreshTree(this);
        }
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.GameObject.MoveToScene(scene);
        }
    }

    internal void DetachFromScene()
    {
        Scene?.RemoveRoot(this);
        MoveToScene(null);
    }
}
