using TrinketGlobe.Foundation;

namespace TrinketGlobe.Analytics;

/// <summary>
/// The first-open tracker's deployment settings, read from "Json/cfg/tracker": the tracker's base
/// address, the app ids registered with it, and whether the player allows tracking.
/// </summary>
public sealed class TrackerSettings
{
    /// <summary>The settings resource.</summary>
    public const string SettingsPath = "Json/cfg/tracker";

    /// <summary>The tracker's base address (https, or http to this machine only); empty: not configured.</summary>
    public string baseUrl { get; init; } = "";

    /// <summary>The app id registered with the tracker; the tracker checks the signature with it.</summary>
    public string appIdAndroid { get; init; } = "";

    /// <summary>The same for iOS builds, kept with the other ids.</summary>
    public string appIdIOS { get; init; } = "";

    /// <summary>Whether the advertising identifier may be used; the desktop allows it unless this says otherwise.</summary>
    public bool trackingEnabled { get; init; } = true;

    /// <summary>The settings, or the defaults (nothing configured) when the resource is missing or damaged (logged).</summary>
    public static TrackerSettings Load()
    {
        var resources = GameServices.Engine.Resources;
        return resources.Exists(SettingsPath) ? resources.LoadJson<TrackerSettings>(SettingsPath) ?? new() : new();
    }
}
