/*
 * Checks how the ad system reads its configuration: damaged files, wrongly typed local settings
 * and the shipped file. Damaged content is written to a TempResources folder which AdWorld then
 * uses as its resource root.
 */
using TrinketGlobe.Ads;
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Ads.Mediation;
using TrinketGlobe.Engine.Diagnostics;

namespace TrinketGlobe.Tests.Ads;

public sealed class AdConfigTests
{
    /// <summary>
    /// In order: cut-off JSON, a wrong root type, a wrong section type, a null entry, an empty file
    /// and, for null, no file at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"scenes\": [ { \"name\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"scenes\": 3, \"groups\": [], \"units\": [] }")]
    [InlineData("{ \"scenes\": [null], \"groups\": [], \"units\": [] }")]
    [InlineData("")]
    [InlineData(null)]
    public void DamagedConfiguration_IsOneLogLine_AndAdsStayOff(string? text)
    {
        using var resources = new TempResources();
        if (text is not null)
        {
            resources.With("Json/cfg/AdCfg.json", text);
        }

        // Declared after the folder, so it is disposed first and the game is gone before its
        // resources are deleted.
        using var world = new AdWorld(resources.Root);
        var answers = new List<bool>();
        world.Seconds(3f);
        Assert.False(world.Ads.IsRewardReady("store"));
        Assert.False(world.Ads.IsInterReady("merge"));
        world.Ads.ShowReward("store", answers.Add);
        world.Ads.ShowBanner();
        world.Seconds(3f);

        // The reward callback is not called at all, not even with false.
        Assert.Empty(answers);
        Assert.Null(LocalAdNetwork.Showing);
        Assert.False(LocalAdNetwork.IsBannerVisible);
        Assert.Equal("not_deployed", world.Ads.getAdState(KVATADManager.REWARD_DEFAULT));
        // Single also guards against repeats: start, two queries and two show requests together
        // yield one line.
        Assert.Single(world.Game.LogLines.Lines, l => l.Contains("ads stay off", StringComparison.Ordinal));
    }

    [Fact]
    public void LocalSettings_OfTheWrongType_KeepTheirDefaults_WithAWarning()
    {
        var problems = new List<string>();
        // Two kinds of bad value: "soon" is no number, so the default stays and a problem is
        // reported; 7 is a number out of range, so it becomes 1 silently.
        using var doc = System.Text.Json.JsonDocument.Parse("{ \"loadDelaySec\": \"soon\", \"fillRate\": 7, \"noNetwork\": true, \"videoSec\": 2 }");
        var settings = LocalAdSettings.From(doc.RootElement, problems);

        Assert.Equal(new LocalAdSettings().LoadDelaySec, settings.LoadDelaySec);
        Assert.Equal(1f, settings.FillRate);
        Assert.True(settings.NoNetwork);
        Assert.Equal(2f, settings.VideoSec);
        Assert.Equal(["\"local.loadDelaySec\" is not a number"], problems);
    }

    [Fact]
    public void ShippedConfiguration_ServesEveryAdSceneTheGameAsksFor()
    {
        using var world = new AdWorld();
        var cfg = ADTrader.inst.Cfg!;
        // Sorted by ordinal so that the order of scenes in the file doesn't matter.
        Assert.Equal(
            ["banner", "main_inter", "main_reward", "native"],
            cfg.scenes.Select(s => s.name).Order(StringComparer.Ordinal));
        Assert.Contains(world.Game.LogLines.Lines, l => l.Contains("initStatus:Ready", StringComparison.Ordinal));
        Assert.DoesNotContain(GgoAdBroker.TestDevices, d => d.Length > 0);
    }
}
