/*
 * Claims the gift of the lucky reward popup at an early and a later stage, and checks that the
 * player's stock has grown shortly after the press, before waiting for the popup to close.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Chests;

public sealed class LuckyRewardTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void Confirm_StoresTheDrawnGiftBeforeTheShow_ThenThePopupCloses(int stage)
    {
        using var home = new ChestHome(s => s.SetStage(stage - 1));
        var popup = home.Popups.PopUp(PopupWidget.LUCKY_REWARD)!;
        home.Seconds(0.5f);
        var lucky = popup.GetComponentInChildren<LuckyReward>(true)!;

        Assert.True(home.Press("HomeCanvas/Popups/LUCKY_REWARD/PopupBorder/Check"));
        home.Seconds(0.1f);

        var (kind, amount) = Assert.Single(lucky.Reward);
        var stages = StageManager.Instance;
        // Gains are measured from a starting stock of 100 coins, 3 hints or 3 shuffles, so 110
        // coins count as 10. Any other draw, such as a shuffle before ShuffleFromStage, gives -1
        // and fails against its amount.
        var gained = (kind, amount) switch
        {
            (RewardType.GOLDCOIN, 10) => stages.GetGoldCoin() - 100,
            (RewardType.HINT, 3) => stages.GetPropHintCount() - 3,
            (RewardType.SHUFFLE, 1) when stage >= LuckyReward.ShuffleFromStage => stages.GetShuffleCount() - 3,
            _ => -1,
        };
        Assert.Equal(amount, gained);

        home.World.Until(() => home.Showing.Count == 0, 5f);
    }
}
