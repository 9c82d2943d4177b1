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
        Send(eventId, attributes);
    }

    /// <summary>Same as <see cref="LogEventWithParam"/>.</summary>
    public static void LogEvent(string eventId, IEnumerable<KeyValuePair<string, object?>>? attributes = null) =>
        LogEventWithParam(eventId, attributes);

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
}
