using System.Reflection;
using System.Text.Json;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Analytics;

/// <summary>The first-open report: a signed GET to the tracker, off the main thread, answered on it.</summary>
public static partial class NetworkUtils
{
    /// <summary>The report gives up after this long.</summary>
    public const float TrackerTimeoutSeconds = 10f;

    /// <summary>The tracker's path before the app id.</summary>
    public const string FirstOpenPath = "/tracker/firstopen/";

    /// <summary>The platform the app id is registered for with the tracker.</summary>
    public const string Platform = "ANDROID";

    /// <summary>"track_type" in the tracking-consent variant.</summary>
    public const string TrackTypeATT = "ATT";

    // A reply longer than this is not a tracker's answer.
    private const int MaxReplyBytes = 64 * 1024;

    // Log lines show at most this much of a reply.
    private const int LoggedReplyChars = 200;

    // Enough of the device id to tell two devices' logs apart, not enough to be the id.
    private const int LoggedDeviceIdChars = 8;

    /// <summary>Reports the install; <paramref name="callback"/> runs on the main thread with true once the tracker accepted it.</summary>
    public static void ReportKVATFirstOpen(string appId, Action<bool> callback)
    {
        var engine = GameServices.Engine;
        engine.Log.Info("will request adid/idfa async");
        var supported = RequestAdvertisingIdentifier(engine, (id, trackingEnabled, error) =>
        {
            if (!trackingEnabled)
            {
                engine.Log.Warn("tracking is not enabled " + error);
                callback(false);
                return;
            }

            engine.Log.Info("tracking is enabled " + ShownDeviceId(id));
            Report(appId, id, null, callback);
        });
        engine.Log.Info("ad device id supported :" + (supported ? "True" : "False"));
    }

    /// <summary>Reports the install with a consented identifier; no desktop path calls it.</summary>
    public static void ReportKVATFirstOpenATT(string appId, string deviceId, Action<bool> callback)
    {
        GameServices.Engine.Log.Info("report kvat first open att");
        Report(appId, deviceId, TrackTypeATT, callback);
    }

    /// <summary>The tracker's base address from the settings, or null (not configured, not http(s), or plain http off this machine).</summary>
    public static Uri? TrackerBaseUrl() => TrackerBaseUrl(out _);

    /// <summary>The same, with why there is none: the line a skipped report logs.</summary>
    public static Uri? TrackerBaseUrl(out string skipped)
    {
        skipped = "First-open report skipped: no tracker address in " + TrackerSettings.SettingsPath;
        var text = TrackerSettings.Load().baseUrl;
        if (text.Length == 0 || !Uri.TryCreate(text, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            return null;
        }

        // The report carries the device id: it crosses a network only encrypted.
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            skipped = "First-open report skipped: the tracker address in " + TrackerSettings.SettingsPath +
                " is plain http to '" + uri.Host + "'; only https, or http to this machine, is used";
            return null;
        }

        return uri;
    }

    /// <summary>The first-open parameters before signing, ordered as the tracker signs them.</summary>
    public static SortedDictionary<string, string> FirstOpenParams(string deviceId, string? trackType, string rd)
    {
        var device = GameServices.Engine.Device;
        var map = new SortedDictionary<string, string>(ParamOrder)
        {
            ["device_id"] = deviceId,
            ["platform"] = Platform,
            ["version"] = AppVersion(),
            ["country"] = ISOLanguageCode.GetCountryCode(),
            ["device_model"] = device.Model,
            ["os_version"] = device.OperatingSystem,
            ["rd"] = rd,
        };
        if (trackType is not null)
        {
            map["track_type"] = trackType;
        }

        return map;
    }

    // The desktop's advertising identifier is the stored device id; the answer comes in a later frame.
    private static bool RequestAdvertisingIdentifier(EngineContext engine, Action<string, bool, string> answer)
    {
        engine.MainThread.Enqueue(() =>
        {
            var enabled = TrackerSettings.Load().trackingEnabled;
            answer(enabled ? engine.Device.DeviceId : "", enabled, enabled ? "" : "(\"trackingEnabled\" is off in " + TrackerSettings.SettingsPath + ")");
        });
        return true;
    }

    private static void Report(string appId, string deviceId, string? trackType, Action<bool> callback)
    {
        var engine = GameServices.Engine;
        Uri url;
        string shown;
        try
        {
            var baseUrl = TrackerBaseUrl(out var skipped);
            if (baseUrl is null)
            {
                engine.Log.Info(skipped);
                callback(false);
                return;
            }

            var map = FirstOpenParams(deviceId, trackType, RandomRd());
            buildSignedFirstOpenEventParam(map, appId);
            var path = baseUrl.GetLeftPart(UriPartial.Path).TrimEnd('/') + FirstOpenPath;
            url = new Uri(path + Uri.EscapeDataString(appId) + "?" + EscapedParamStr(map));

            // The app id and the signed query stay out of the log: the signature's shared value comes from the id.
            shown = path + "…";
        }
        catch (Exception e) when (e is ArgumentException or UriFormatException or KeyNotFoundException)
        {
            engine.Log.Warn("First-open report not built: " + e.Message);
            callback(false);
            return;
        }

        engine.MainThread.Enqueue(() =>
        {
            engine.Log.Info("will request " + shown);
            _ = Get(url).ContinueWith(
                task => engine.MainThread.Enqueue(() => callback(Accepted(engine, task))),
                TaskScheduler.Default);
        });
    }

    private static async Task<string?> Get(Uri url)
    {
        try
        {
            using var client = new HttpClient
            {
                Timeout = TimeSpan.FromSeconds(TrackerTimeoutSeconds),
                MaxResponseContentBufferSize = MaxReplyBytes,
            };
            using var response = await client.GetAsync(url).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                GameServices.TryEngine?.Log.Info("First-open report refused: HTTP " + (int)response.StatusCode);
                return null;
            }

            return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            GameServices.TryEngine?.Log.Info("First-open report failed: " + e.Message);
            return null;
        }
    }

    private static bool Accepted(EngineContext engine, Task<string?> task)
    {
        if (!task.IsCompletedSuccessfully || task.Result is not { } body)
        {
            return false;
        }

        engine.Log.Info("responeStr is :" + Shown(body));
        try
        {
            return JsonSerializer.Deserialize<FirstOpenEventResponse>(body)?.status == 0;
        }
        catch (JsonException e)
        {
            engine.Log.Warn("First-open reply not readable: " + e.Message);
            return false;
        }
    }

    /// <summary>The start of a device id, as log lines show it.</summary>
    public static string ShownDeviceId(string id) => id.Length > LoggedDeviceIdChars ? id[..LoggedDeviceIdChars] + "…" : id;

    // The reply is outside input: one line, bounded.
    private static string Shown(string body)
    {
        var text = body.Length > LoggedReplyChars ? body[..LoggedReplyChars] + "…" : body;
        return string.Concat(text.Select(c => char.IsControl(c) ? ' ' : c));
    }

    private static string AppVersion()
    {
        var assembly = typeof(NetworkUtils).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? version[..plus] : version;
    }
}
