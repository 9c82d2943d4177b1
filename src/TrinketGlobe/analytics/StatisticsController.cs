using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Analytics;

/// <summary>
/// The single entry point for analytics. Its gate, <see cref="LogEventWithParam"/>, is static so
/// events raised before the controller's object exists (or with none, in tests) still reach the sink.
/// </summary>
public sealed partial class StatisticsController : Component
{
    private static AnalyticsWriter? _writer;

    static StatisticsController() => GameServices.OnReset(static () =>
    {
        _writer = null;
        _record = null;
        Instance = null;
    });

    /// <summary>The first controller created.</summary>
    public static StatisticsController? Instance { get; private set; }

    /// <summary>The sink of the attached engine.</summary>
    public static AnalyticsWriter Writer => _writer ??= new AnalyticsWriter(GameServices.Engine);

    /// <summary>The event gate everyone uses; never throws into the game. Attributes may be absent.</summary>
    public static void LogEventWithParam(string eventId, IEnumerable<KeyValuePair<string, object?>>? attributes)
    {
        if (!GameServices.IsAttached)
        {
            return;
        }

        CountAdsAndLevels(eventId, attributes);
        AnalyticsBridge.LogEvent(eventId, attributes);
    }

    /// <summary>Same as <see cref="LogEventWithParam"/>.</summary>
    public static void LogEvent(string eventId, IEnumerable<KeyValuePair<string, object?>>? attributes = null) =>
        LogEventWithParam(eventId, attributes);

    /// <summary>The app id registered with the first-open tracker; unset: the value in "Json/cfg/tracker".</summary>
    public string? appIdAndroid;

    /// <summary>The same for iOS builds (not used on the desktop).</summary>
    public string? appIdIOS;

    /// <summary>The id in use, copied from <see cref="appIdAndroid"/>.</summary>
    public string? appId { get; private set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Instance is not null && Instance.IsAlive)
        {
            return;
        }

        Instance = this;
        Engine.Scenes.DontDestroyOnLoad(GameObject);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        if (appIdAndroid is null || appIdIOS is null)
        {
            var settings = TrackerSettings.Load();
            appIdAndroid ??= settings.appIdAndroid;
            appIdIOS ??= settings.appIdIOS;
        }

        StartSocial();
        AnalyticsBridge.Initialize();
        UACLog();
        logFirstOpen();
        _record = loadUAC25Record();
    }
}
