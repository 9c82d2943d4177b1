using System.Globalization;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Foundation;

/// <summary>
/// A scene component that exists once and survives scene loads, with lifecycle hooks. A later
/// duplicate removes itself; once the registered instance is destroyed, <see cref="Instance"/> is null.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    private static T? _instance;

    static SceneSingleton() => GameServices.OnReset(static () =>
    {
        _instance = null;
        IsAwakened = false;
        IsStarted = false;
        IsDestroyed = false;
    });

    /// <summary>True once the registered instance has awoken.</summary>
    public static bool IsAwakened { get; private set; }

    /// <summary>True once the registered instance has had its first frame.</summary>
    public static bool IsStarted { get; private set; }

    /// <summary>True once the registered instance has been destroyed (hides the per-component flag on purpose).</summary>
    public static new bool IsDestroyed { get; private set; }

    /// <summary>When true, the base's trace lines go to the log.</summary>
    public bool PrintTrace { get; set; }

    /// <summary>The registered instance: found or created on first use; null after it was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (IsDestroyed)
            {
                return null;
            }

            if (_instance is not null)
            {
                return _instance;
            }

            var engine = GameServices.Engine;
            var found = engine.Scenes.FindObjectOfType<T>();
            if (found is null)
            {
                found = engine.CreateObject("__" + typeof(T).Name + " (Singleton)").AddComponent<T>();
            }

            _instance ??= found;
            return _instance;
        }
    }

    /// <summary>Called once when the registered instance awakes.</summary>
    protected virtual void SingletonAwakened()
    {
    }

    /// <summary>Called once on the registered instance's first frame.</summary>
    protected virtual void SingletonStarted()
    {
    }

    /// <summary>Called when the registered instance is destroyed.</summary>
    protected virtual void SingletonDestroyed()
    {
    }

    /// <summary>Called on a duplicate; removes its component.</summary>
    protected virtual void NotifyInstanceRepeated() => DestroyComponent();

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (_instance is null)
        {
            _instance = (T)this;
            Engine.Scenes.DontDestroyOnLoad(GameObject);
        }
        else if (!ReferenceEquals(_instance, this))
        {
            Trace("Duplicated instance of singleton {0} found on '{1}'", GetType().Name, Name);
            NotifyInstanceRepeated();
            return;
        }

        if (!IsAwakened)
        {
            Trace("Singleton {0} created on '{1}'", GetType().Name, Name);
            SingletonAwakened();
            IsAwakened = true;
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (!IsStarted && ReferenceEquals(_instance, this))
        {
            Trace("Singleton {0} started on '{1}'", GetType().Name, Name);
            SingletonStarted();
            IsStarted = true;
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            IsDestroyed = true;
            Trace("Singleton {0} destroyed on '{1}'", GetType().Name, Name);
            SingletonDestroyed();
        }
    }

    private void Trace(string format, params object[] args)
    {
        if (PrintTrace)
        {
            var message = string.Format(CultureInfo.InvariantCulture, format, args);
            Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "<b>[{0}][{1}] {2} </b>", Engine.Time.FrameCount, GetType().Name.ToUpperInvariant(), message));
        }
    }
}
