using TrinketGlobe.Ads;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Analytics;

/// <summary>
/// The wrapper around the analytics sink: applies the sampling policy, holds events and user
/// properties until the sink is ready, then sends them in order.
/// </summary>
/// <remarks>
/// Safe from any thread: each list has its own lock, the only locks in the game. The readiness
/// continuation runs on the main thread and takes the callbacks lock, then inside it the properties
/// lock and then the events lock, one after the other; nothing else nests them. Never throws.
/// </remarks>
public static class AnalyticsBridge
{
    private static readonly Lock CallbacksLock = new();
    private static readonly Lock PropertiesLock = new();
    private static readonly Lock EventsLock = new();
    private static readonly List<Action<bool>> initializedMethods = [];
    private static readonly List<PendingEvent> eventCache = [];
    private static readonly List<AttrEvent> attrCache = [];

    // Opened under their own lock once the cache is flushed, so no later event overtakes a held one.
    private static bool _eventsOpen;
    private static bool _propertiesOpen;

    static AnalyticsBridge() => GameServices.OnReset(static () =>
    {
        lock (CallbacksLock)
        {
            initializedMethods.Clear();
            dependencyStatus = DependencyStatus.UnavailableOther;
            initialized = false;
            hasinitialized = false;
            DependencyCheck = CheckSink;
        }

        lock (PropertiesLock)
        {
            attrCache.Clear();
            _propertiesOpen = false;
        }

        lock (EventsLock)
        {
            eventCache.Clear();
            _eventsOpen = false;
        }
    });

    /// <summary>The readiness result, once the check has finished.</summary>
    public static DependencyStatus dependencyStatus { get; private set; } = DependencyStatus.UnavailableOther;

    /// <summary>True once the readiness check has finished.</summary>
    public static bool initialized { get; private set; }

    /// <summary>True once the readiness check has been started.</summary>
    public static bool hasinitialized { get; private set; }

    /// <summary>The sink's readiness check; tests replace it with one that finishes when they say.</summary>
    internal static Func<Task<DependencyStatus>> DependencyCheck { get; set; } = CheckSink;

    /// <summary>Starts the readiness check, once per process.</summary>
    public static void Initialize()
    {
        Task<DependencyStatus> check;
        lock (CallbacksLock)
        {
            if (hasinitialized || !GameServices.IsAttached)
            {
                return;
            }

            hasinitialized = true;
            check = StartCheck();
        }

        // A check that is already done finishes here, so a run without frames still reaches the sink.
        if (check.IsCompleted)
        {
            Ready(Result(check));
            return;
        }

        var engine = GameServices.Engine;
        _ = check.ContinueWith(
            task => engine.MainThread.Enqueue(() =>
            {
                if (ReferenceEquals(GameServices.TryEngine, engine))
                {
                    Ready(Result(task));
                }
            }),
            TaskScheduler.Default);
    }

    /// <summary>Calls back with true (sink available) once ready; at once when it already is.</summary>
    public static void Initialize(Action<bool> callback)
    {
        bool now;
        lock (CallbacksLock)
        {
            now = initialized;
            if (!now)
            {
                initializedMethods.Add(callback);
            }
        }

        if (now)
        {
            Call(callback, dependencyStatus == DependencyStatus.Available);
        }
        else
        {
            Initialize();
        }
    }

    /// <summary>Sends an event unless the sampling policy drops it; held in order until the sink is ready.</summary>
    public static void LogEvent(string eventId, IEnumerable<KeyValuePair<string, object?>>? attributes)
    {
        if (!GameServices.IsAttached)
        {
            return;
        }

        try
        {
            if (!LogPolicy.Instance.ShouldLog(eventId))
            {
                return;
            }

            var sendNow = false;
            lock (EventsLock)
            {
                if (_eventsOpen)
                {
                    sendNow = true;
                    StatisticsController.Writer.Write(eventId, attributes);
                }
                else
                {
                    eventCache.Add(new PendingEvent(eventId, attributes is null ? null : [.. attributes]));
                }
            }

            if (!sendNow && !hasinitialized)
            {
                // A run without a controller (a tool, a test) starts the sink on its first event.
                Initialize();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GameServices.TryEngine?.Log.Error("Analytics event '" + eventId + "' failed", e);
        }
    }

    /// <summary>Sets a user property now, or once the sink is ready.</summary>
    public static void SetUserProperty(string name, string value)
    {
        if (!GameServices.IsAttached)
        {
            return;
        }

        lock (PropertiesLock)
        {
            if (_propertiesOpen)
            {
                StatisticsController.Writer.WriteUserProperty(name, value);
            }
            else
            {
                attrCache.Add(new AttrEvent(name, value));
            }
        }
    }

    private static Task<DependencyStatus> StartCheck()
    {
        try
        {
            return DependencyCheck();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Task.FromException<DependencyStatus>(e);
        }
    }

    private static DependencyStatus Result(Task<DependencyStatus> task)
    {
        if (task.IsCompletedSuccessfully)
        {
            return task.Result;
        }

        GameServices.TryEngine?.Log.Warn("Analytics readiness check failed: " + task.Exception?.GetBaseException().Message);
        return DependencyStatus.UnavailableOther;
    }

    // The readiness continuation: an unavailable sink still marks itself ready and sends.
    private static void Ready(DependencyStatus status)
    {
        var engine = GameServices.Engine;
        if (status != DependencyStatus.Available)
        {
            engine.Log.Warn("Analytics sink not available (" + status + "); events are kept in memory only");
        }

        lock (CallbacksLock)
        {
            dependencyStatus = status;
            initialized = true;
            CallInitializedMethods();
        }
    }

    private static void CallInitializedMethods()
    {
        foreach (var callback in initializedMethods)
        {
            Call(callback, dependencyStatus == DependencyStatus.Available);
        }

        initializedMethods.Clear();

        lock (PropertiesLock)
        {
            foreach (var attr in attrCache)
            {
                StatisticsController.Writer.WriteUserProperty(attr.eventId, attr.value);
            }

            attrCache.Clear();
            _propertiesOpen = true;
        }

        lock (EventsLock)
        {
            foreach (var pending in eventCache)
            {
                StatisticsController.Writer.Write(pending.eventId, pending.attributes);
            }

            eventCache.Clear();
            _eventsOpen = true;
        }
    }

    private static void Call(Action<bool> callback, bool available)
    {
        try
        {
            callback(available);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GameServices.TryEngine?.Log.Error("Analytics readiness callback failed", e);
        }
    }

    // The local sink is ready at once, once its data folder exists; without a data folder it keeps lines in memory.
    private static Task<DependencyStatus> CheckSink()
    {
        var dir = GameServices.Engine.Options.DataDirectory;
        if (dir is null)
        {
            return Task.FromResult(DependencyStatus.Available);
        }

        try
        {
            Directory.CreateDirectory(dir);
            return Task.FromResult(DependencyStatus.Available);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameServices.Engine.Log.Warn("Analytics folder " + dir + " cannot be made: " + e.Message);
            return Task.FromResult(DependencyStatus.UnavailableOther);
        }
    }
}
