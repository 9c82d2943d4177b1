using System.Diagnostics;
using System.Text.Json;
using TrinketGlobe.Analytics;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Tests.Analytics;

/// <summary>A game with the statistics controller as the loading scene holds it, and helpers to read what it sent.</summary>
internal sealed class AnalyticsWorld : IDisposable
{
    public AnalyticsWorld(string? resourceRoot = null, string? dataDirectory = null) =>
        Game = new GameFixture(resourceRoot, dataDirectory);

    public GameFixture Game { get; }

    public EngineContext Engine => Game.Engine;

    /// <summary>A tracker settings resource pointing at <paramref name="baseUrl"/>.</summary>
    public static TempResources Settings(string baseUrl, string appId = "tg1234567", bool trackingEnabled = true) =>
        new TempResources().With(
            TrackerSettings.SettingsPath + ".json",
            JsonSerializer.Serialize(new { baseUrl, appIdAndroid = appId, trackingEnabled }));

    /// <summary>Creates the controller (an app start) and runs its first frame.</summary>
    public StatisticsController Start()
    {
        var controller = Engine.CreateObject("Services").AddComponent<StatisticsController>();
        Game.Frames(1);
        return controller;
    }

    /// <summary>Runs frames, sleeping a little between them for background work, until the condition holds or time runs out.</summary>
    public bool Until(Func<bool> condition, double seconds = NetworkUtils.TrackerTimeoutSeconds + 2)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed.TotalSeconds < seconds)
        {
            Game.Frames(1);
            Thread.Sleep(2);
        }

        return condition();
    }

    /// <summary>The names of the events sent so far, in order.</summary>
    public List<string> Names() =>
        [.. StatisticsController.Writer.Lines
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.TryGetProperty("name", out _))
            .Select(e => e.GetProperty("name").GetString()!)];

    public void Dispose() => Game.Dispose();
}
