using TrinketGlobe.Engine.Audio;
using TrinketGlobe.Engine.Content;
using TrinketGlobe.Engine.Diagnostics;
using TrinketGlobe.Engine.Input;
using TrinketGlobe.Engine.Messaging;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.Engine.Storage;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Engine;

/// <summary>
/// One running engine: its services and the frame loop that drives scene components. Everything
/// here is used on the main thread, except <see cref="MainThread"/>'s enqueue and <see cref="Log"/>.
/// Several engines may exist side by side (tests); nothing here is static.
/// </summary>
public sealed class EngineContext : IDisposable
{
    private readonly List<IEngineSystem> _systems = [];
    private readonly List<IRenderPass> _renderPasses = [];
    private float _fixedAccumulator;
    private bool _disposed;

    /// <summary>Creates an engine with its services.</summary>
    public EngineContext(EngineOptions options)
    {
        Options = options;
        Time = new GameTime(options.Clock);
        Log = new Log(options.Clock);
        FileLogSink.AddTo(Log, options.DataDirectory);
        if (options.ConsoleLogLevel is { } level)
        {
            Log.AddSink(new ConsoleLogSink { MinimumLevel = level });
        }

        Random = new Random(options.Seed);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        MainThread = new MainThreadQueue(Time, Log);
        Coroutines = new CoroutineRunner(Time, Log);
        Timers = new TimerRunner(Time, Log);
        Input = new InputState();
        Screen = new Screen();

        Resources = new ResourceStore(this);
        Store = new KeyValueStore(this);
        Device = new DeviceInfo(this);
        Urls = new UrlOpener(this);
        Bus = new EventBus(this);
        Pools = new PoolManager(this);

        Pointer = AddSystem(new PointerSystem(this));
        Physics = AddSystem(new PhysicsWorld(this));
        Tweens = AddSystem(new TweenManager(this));
        UI = AddSystem(new UISystem(this));
        Rendering = AddSystem(new RenderSystem(this));
        Audio = AddSystem(new AudioSystem(this));
        Showcase.ShowcaseScene.Register(Scenes);
    }

    /// <summary>How the engine was set up.</summary>
    public EngineOptions Options { get; }

    /// <summary>Frame and wall-clock time.</summary>
    public GameTime Time { get; }

    /// <summary>The engine's log.</summary>
    public Log Log { get; }

    /// <summary>The shared random source, seeded from the options.</summary>
    public Random Random { get; private set; }

    /// <summary>Scenes by name; finding objects and components.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Actions for the main thread, with delays.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>Coroutines of components.</summary>
    public CoroutineRunner Coroutines { get; }

    /// <summary>Repeating timers of components.</summary>
    public TimerRunner Timers { get; }

    /// <summary>This frame's pointer and keys.</summary>
    public InputState Input { get; }

    /// <summary>The drawing surface's size.</summary>
    public Screen Screen { get; }

    /// <summary>Resources by path.</summary>
    public ResourceStore Resources { get; }

    /// <summary>The persistent key-value store.</summary>
    public KeyValueStore Store { get; }

    /// <summary>Model, system, language, display and device id.</summary>
    public DeviceInfo Device { get; }

    /// <summary>Opens http(s) and mailto links.</summary>
    public UrlOpener Urls { get; }

    /// <summary>Short vibrations with the player's off switch.</summary>
    public Haptics Haptics { get; } = new();

    /// <summary>Publish/subscribe bus keyed by record type.</summary>
    public EventBus Bus { get; }

    /// <summary>Object pools of templates.</summary>
    public PoolManager Pools { get; }

    /// <summary>Pointer events on colliders and gestures.</summary>
    public PointerSystem Pointer { get; }

    /// <summary>Rigid-body simulation.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Tweens and sequences.</summary>
    public TweenManager Tweens { get; }

    /// <summary>Canvas layout, hit-testing and drawing.</summary>
    public UISystem UI { get; }

    /// <summary>3D drawing: meshes, the ball, particles.</summary>
    public RenderSystem Rendering { get; }

    /// <summary>Sound clips and playback.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The camera the board and pointer rays use.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>True while a frame is running.</summary>
    public bool InFrame { get; private set; }

    /// <summary>True while the app is in the background.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once something asked the app to close.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised when the app goes to the background (true) or comes back (false), after the components heard it.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Raised once when the engine shuts down, before the services close.</summary>
    public event Action? Quitting;

    /// <summary>The render passes in drawing order.</summary>
    public IReadOnlyList<IRenderPass> RenderPasses => _renderPasses;

    /// <summary>Creates an active object in the active scene, or under a parent.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? Scenes.ActiveScene;
        var obj = scene.CreateObject(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, false);
        }

        return obj;
    }

    /// <summary>Defers Awake and OnEnable of the objects built inside the scope until it ends.</summary>
    public IDisposable BuildScope() => Lifecycle.BeginBatch();

    /// <summary>Adds a render pass, kept in order.</summary>
    public void AddRenderPass(IRenderPass pass)
    {
        _renderPasses.Add(pass);
        _renderPasses.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>Removes a render pass.</summary>
    public void RemoveRenderPass(IRenderPass pass) => _renderPasses.Remove(pass);

    /// <summary>Adds a system that takes part in every frame.</summary>
    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        _systems.Add(system);
        return system;
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        InFrame = true;
        Time.Advance(unscaledDelta);

        foreach (var s in _systems)
        {
            s.EarlyUpdate();
        }

        Lifecycle.RunStarts();
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= GameTime.FixedStep - 1e-6f)
        {
            Lifecycle.FixedUpdate();
            foreach (var s in _systems)
            {
                s.FixedStep(GameTime.FixedStep);
            }

            _fixedAccumulator -= GameTime.FixedStep;
            if (++steps >= MaxFixedStepsPerFrame)
            {
                _fixedAccumulator = Math.Min(_fixedAccumulator, GameTime.FixedStep);
                break;
            }
        }

        Time.FixedInterpolation = Math.Clamp(_fixedAccumulator / GameTime.FixedStep, 0f, 1f);

        Lifecycle.RunStarts();
        Lifecycle.Update();
        MainThread.Run();
        Coroutines.Run();
        Timers.Run();
        foreach (var s in _systems)
        {
            s.AfterUpdate();
        }

        Lifecycle.LateUpdate();
        Lifecycle.FlushDestroyed();
        InFrame = false;
        Scenes.EndOfFrame();
        Lifecycle.FlushDestroyed();
        foreach (var s in _systems)
        {
            s.EndOfFrame();
        }

        Input.EndFrame();
        Time.EndFrame();
    }

    /// <summary>Tells every active component and service that the app went to the background or came back.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Lifecycle.Broadcast(c => c.CallOnApplicationPause(paused), "OnApplicationPause");
        foreach (var s in _systems)
        {
            s.ApplicationPause(paused);
        }

        ApplicationPaused?.Invoke(paused);
    }

    /// <summary>Game seconds gathered toward the next fixed step: with the clocks, what decides when physics steps (replays keep it).</summary>
    public float FixedStepRemainder
    {
        get => _fixedAccumulator;
        set => _fixedAccumulator = value;
    }

    /// <summary>Replaces the shared random source with one of the given seed (a level's replay restores it so).</summary>
    public void Reseed(int seed) => Random = new Random(seed);

    /// <summary>Asks the host to close the app after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells components the app closes, then shuts the services down.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Lifecycle.Broadcast(static c => c.CallOnApplicationQuit(), "OnApplicationQuit");
        Quitting?.Invoke();
        foreach (var s in _systems)
        {
            s.Shutdown();
        }

        Store.Dispose();
        _disposed = true;
    }

    internal Lifecycle Lifecycle { get; }

    private const int MaxFixedStepsPerFrame = 17;
}
