/*
 * Runs an ad break inside a real level scene and follows it from the scene's AD_BREAK popup to the
 * interstitial, checking that the ads' own notice stays unused.
 */
using TrinketGlobe.Ads;
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Host.Scripting;
using TrinketGlobe.Screens;
using TrinketGlobe.Tests.LevelFlow;

namespace TrinketGlobe.Tests.Ads;

public sealed class AdBreakPopupTests
{
    [Fact]
    public void AdBreakInALevel_ShowsTheScenesPopupForItsNotice_ThenTheInterstitial()
    {
        GameStateDump.Register();
        using var scene = new LevelScene();
        var ads = AdSetup.EnsureManager(scene.Engine);
        // Polls for at most 600 frames, since the interstitial loads over time and ShowInter needs
        // one ready.
        for (var i = 0; i < 600 && !ads.IsInterReady("test"); i++)
        {
            scene.Game.Frames(1);
        }

        // A position other than "merge" skips the two-minute wait from start.
        IncomeManager.Instance.ShowInter("test");
        scene.Game.Frames(1);
        Assert.True(scene.Popups.IsPopup);
        Assert.Equal([PopupWidget.AD_BREAK], scene.Popups.Showing);
        Assert.Contains("AD_BREAK", StateDump.Build(scene.Engine)["popups"]!.ToJsonString());
        Assert.False(AdBreakNotice.Instance.IsShowing);
        Assert.Null(LocalAdNetwork.Showing);

        // The extra 0.1 s carries the clock past the end of the notice, when the popup closes and
        // the ad opens.
        scene.Seconds(IncomeManager.NoticeSeconds + 0.1f);
        Assert.False(scene.Popups.IsPopup);
        Assert.Equal(LocalAdKind.Interstitial, LocalAdNetwork.Showing?.Kind);
    }
}
