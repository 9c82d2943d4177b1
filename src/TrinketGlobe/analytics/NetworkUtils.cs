using System.Text.Json;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Analytics;

/// <summary>
/// Network state for analytics and ads: the live state from the machine's interfaces, and the
/// start-up probe, an HTTP GET to the address in "Json/cfg/network" ("probeUrl"), reported as
/// "ad_netstate". With no address configured the probe logs and is skipped.
/// </summary>
public static partial class NetworkUtils
{
    /// <summary>The settings resource holding "probeUrl".</summary>
    public const string SettingsPath = "Json/cfg/network";

    /// <summary>The probe gives up after this long.</summary>
    public const float ProbeTimeoutSeconds = 5f;

    public const string NotReachable = "notReachable";
    public const string Cellular = "cellular";
    public const string Wifi = "wifi";
    public const string Unknown = "unknow";
    public const string NetError = "neterror";

    static NetworkUtils() => GameServices.OnReset(static () =>
    {
        mState = null;
        ProbeUrlOverride = null;
    });

    /// <summary>The state the start-up probe found; null until it has finished.</summary>
    public static string? mState { get; private set; }

    /// <summary>When set, used instead of the configured address (tests).</summary>
    internal static string? ProbeUrlOverride { get; set; }

    /// <summary>"notReachable" without a network; otherwise "wifi", as a desktop's connection is a local network.</summary>
    public static string NetState() =>
        GameServices.IsAttached && GameServices.Engine.Device.IsNetworkReachable ? Wifi : NotReachable;

    /// <summary>The probe's state once known, else the live state.</summary>
    public static string GetNetstate() => mState ?? NetState();

    /// <summary>Starts the connectivity probe; its result arrives on the main thread in a later frame.</summary>
    public static void ReportNetState()
    {
        var engine = GameServices.Engine;
        var start = engine.Time.RealtimeSinceStartup;
        var url = ProbeUrlOverride ?? ReadProbeUrl();
        if (url is null)
        {
            engine.Log.Info("Network probe skipped: no \"probeUrl\" in " + SettingsPath);
            return;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            engine.Log.Warn("Network probe skipped: \"probeUrl\" is not an http(s) address");
            return;
        }

        _ = Probe(uri).ContinueWith(
            task => engine.MainThread.Enqueue(() =>
            {
                var connected = task.IsCompletedSuccessfully && task.Result;
                var state = NetState();
                if (!connected && state != NotReachable)
                {
                    state = NetError;
                }

                mState = state;
                StatisticsController.LogAdNetstate(state, engine.Time.RealtimeSinceStartup - start);
            }),
            TaskScheduler.Default);
    }

    private static async Task<bool> Probe(Uri uri)
    {
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(ProbeTimeoutSeconds) };
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            GameServices.TryEngine?.Log.Info("Network probe failed: " + e.Message);
            return false;
        }
    }

    private static string? ReadProbeUrl()
    {
        var resources = GameServices.Engine.Resources;
        if (!resources.Exists(SettingsPath))
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(resources.LoadText(SettingsPath) ?? "{}");
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("probeUrl", out var v)
                && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? s : null;
        }
        catch (JsonException e)
        {
            GameServices.Engine.Log.Warn("Network settings " + SettingsPath + " are not valid JSON: " + e.Message);
            return null;
        }
    }
}
