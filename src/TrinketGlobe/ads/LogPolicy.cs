using TrinketGlobe.Foundation;

namespace TrinketGlobe.Ads;

/// <summary>
/// Decides which analytics events are sent: every event, except that the mediation component's
/// ad-loading events are sampled (about one in a hundred by default).
/// </summary>
public sealed class LogPolicy
{
    private static readonly float[] Ratios = [1f, 0.5f, 0.1f, 0.01f, 0.001f];
    private static LogPolicy? _instance;

    static LogPolicy() => GameServices.OnReset(static () => _instance = null);

    /// <summary>The one policy, created on first use.</summary>
    public static LogPolicy Instance => _instance ??= new LogPolicy();

    /// <summary>True on a device whose country is excepted from sampling.</summary>
    public bool exception { get; private set; }

    /// <summary>The sampled event names, joined with "-"; a name that is a substring of it is sampled.</summary>
    public string fill_events { get; private set; } = "ad_load_delay-ad_load_failed-ad_load_success-";

    public LOGLEVEL logLevel { get; private set; } = LOGLEVEL.ONE_PERCENT;

    public float ratio { get; private set; } = 0.01f;

    /// <summary>The uniform draw in [0, 1) of each sampled event; a fresh generator by default.</summary>
    internal Func<double> Draw { get; set; } = static () => new Random().NextDouble();

    /// <summary>Sets the level and its ratio (0 for anything past the table).</summary>
    public LOGLEVEL LogLovel
    {
        set
        {
            logLevel = value;
            var index = (int)value;
            ratio = index >= 0 && index < Ratios.Length ? Ratios[index] : 0f;
        }
    }

    /// <summary>True when the event is to be sent.</summary>
    public bool ShouldLog(string event_name)
    {
        if (!fill_events.Contains(event_name, StringComparison.Ordinal) || exception || logLevel == LOGLEVEL.FULL)
        {
            return true;
        }

        return Draw() <= ratio;
    }

    /// <summary>Turns sampling off on devices of that country.</summary>
    public void SetExceptCountry(string country)
    {
        if (ISOLanguageCode.GetCountryCode() == country.ToUpperInvariant())
        {
            exception = true;
        }
    }

    /// <summary>Samples one more event name.</summary>
    public void AppendFillEvent(string event_name) => fill_events = fill_events + "-" + event_name;
}
