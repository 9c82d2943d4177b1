using System.Text.Json;
using TrinketGlobe.Ads;
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Analytics;

namespace TrinketGlobe.Tests.Ads;

/// <summary>A game with the ad manager started on the shipped configuration, and helpers to read what it sent.</summary>
internal sealed class AdWorld : IDisposable
{
    public AdWorld(string? resourceRoot = null, bool start = true, string? dataDirectory = null)
    {
        Game = new GameFixture(resourceRoot, dataDirectory);
        Game.Engine.Screen.Width = 540;
        Game.Engine.Screen.Height = 960;
        if (start)
        {
            Start();
        }
    }

    public GameFixture Game { get; }

    public KVATADManager Ads => KVATADManager.Instance!;

    public VelkorBroker Broker => (VelkorBroker)Ads.instance!;

    public void Start()
    {
        AdSetup.EnsureManager(Game.Engine);
        Game.Frames(1);
    }

    /// <summary>Runs frames until the condition holds, failing after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> condition, float seconds = 10f)
    {
        for (var i = 0; i < seconds * 60 && !condition(); i++)
        {
            Game.Frames(1);
        }

        Assert.True(condition(), "condition not met within " + seconds + " s");
    }

    public void Seconds(float seconds) => Game.Frames((int)MathF.Round(seconds * 60f));

    public void Configure(Func<LocalAdSettings, LocalAdSettings> change) => LocalAdNetwork.Configure(change(LocalAdNetwork.Settings));

    /// <summary>Waits until a rewarded video is ready.</summary>
    public void RewardReady() => Until(() => Ads.instance!.IsRewardReady(KVATADManager.REWARD_DEFAULT));

    /// <summary>The analytics lines sent so far, as (name, params).</summary>
    public List<(string Name, JsonElement Params)> Events() =>
        [.. StatisticsController.Writer.Lines.Select(line =>
        {
            var root = JsonDocument.Parse(line).RootElement;
            return (root.GetProperty("name").GetString()!, root.GetProperty("params"));
        })];

    public List<JsonElement> AdEvents(string eventType) =>
        [.. Events().Where(e => e.Name == KVATADManager.AdEventName && e.Params.GetProperty("event_type").GetString() == eventType).Select(e => e.Params)];

    public void Dispose() => Game.Dispose();
}
