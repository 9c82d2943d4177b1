/*
 * Follows a chest reward from the press on the home page to the stored totals. Opening a ready
 * chest stores the reward at once; the plain claim only closes the popup, and a fully watched
 * video stores the same reward a second time. A chest that isn't ready opens a tips page in the
 * same popup and changes nothing. The tests read totals from StageManager and press buttons by the
 * paths in ChestHome.
 */
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Data;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Chests;

public sealed class ChestRewardTests
{
    /// <summary>
    /// What a new game starts with; the expected totals are these plus the rewards, so they must
    /// follow any change to the starting stock.
    /// </summary>
    private const int Hints = 3;
    private const int Coins = 100;

    /// <summary>
    /// Stage 7, stored as 6, makes the booster certain: at that stage the level chest gives only
    /// hints, with 5 to 10 coins. Just the coins vary, so they are worked out from the stored
    /// total.
    /// </summary>
    [Fact]
    public void ReadyLevelChestAtStage7_Pressed_StoresTwoHintsAndItsCoinsAtOnce_AndNoThanksClosesAfterTheClaim()
    {
        using var home = new ChestHome(s => s.SetStage(6));
        home.OpenLevelChest();
        Assert.Equal([PopupWidget.CHEST_REWARD], home.Showing);

        // Stored when the chest is spent, before any button is pressed.
        var coins = StageManager.Instance.GetGoldCoin() - Coins;
        Assert.Equal(Hints + 2, StageManager.Instance.GetPropHintCount());
        Assert.InRange(coins, 5, 10);
        Assert.Equal(new Dictionary<RewardType, int> { [RewardType.HINT] = 2, [RewardType.GOLDCOIN] = coins }, home.Chest!.reward);
        // Target 5 has been used up, so the chest is next ready at stage 10.
        Assert.Equal(10, StageManager.Instance.GetChestLevel());

        home.UntilClaimable();
        Assert.True(home.Press(ChestHome.NoThanks));
        home.World.Until(() => home.Showing.Count == 0);

        // Same totals as before the press: claiming must not store the reward again.
        Assert.Equal(Hints + 2, StageManager.Instance.GetPropHintCount());
        Assert.Equal(Coins + coins, StageManager.Instance.GetGoldCoin());

        // The coins fly to the counter, which counts up to the stored total.
        var shown = (Coins + coins).ToString(System.Globalization.CultureInfo.InvariantCulture);
        home.World.Until(() => home.Page.Coins!.Value!.Value == shown, 5f);
    }

    /// <summary>
    /// Opening gives two hints and the video two more, so 3 becomes 7 when watched and stays at 5
    /// when skipped.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DoubleClaim_AWatchedVideoGrantsTheRewardTwice_ASkippedOneNothingMore(bool watched)
    {
        using var home = new ChestHome(s => s.SetStage(6));
        home.OpenLevelChest();
        // A video must be ready before the claim is pressed; the test without one expects the
        // loading look instead.
        home.World.RewardReady();
        home.UntilClaimable();
        var coins = home.Chest!.reward[RewardType.GOLDCOIN];

        Assert.True(home.Press(ChestHome.AdClaim));
        home.Seconds(0.5f);
        // Ends the video on screen by hand; the flag says whether it was watched through. The half
        // second before lets it appear and the one after lets the result reach the popup.
        LocalAdNetwork.Showing!.Finish(watched);
        home.Seconds(0.5f);

        var times = watched ? 2 : 1;
        Assert.Equal(Hints + (2 * times), StageManager.Instance.GetPropHintCount());
        Assert.Equal(Coins + (coins * times), StageManager.Instance.GetGoldCoin());
        if (watched)
        {
            // The used claim leaves at once; nothing lingers to press while the reward flies home.
            Assert.False(home.Claimable(ChestHome.AdClaim));
            Assert.False(home.Claimable(ChestHome.NoThanks));
            // Goes further than Claimable: the object must be gone or inactive in the hierarchy,
            // not merely impossible to press.
            Assert.Null(home.World.Game.Engine.Scenes.Find(ChestHome.AdClaim) is { ActiveInHierarchy: true } shown ? shown : null);
            home.World.Until(() => home.Showing.Count == 0, 5f);
        }
        else
        {
            // A skipped video leaves the popup open, so the player can still leave by the plain
            // claim.
            Assert.Equal([PopupWidget.CHEST_REWARD], home.Showing);
            Assert.True(home.Claimable(ChestHome.NoThanks));
        }
    }

    [Fact]
    public void DoubleClaim_WithNoVideoReady_ShowsTheLoadingLook_AndThePlainClaimStaysUsable()
    {
        using var home = new ChestHome(s => s.SetStage(6));
        // Set before the popup opens, so no video is ready when the claim is pressed.
        home.World.Configure(s => s with { NoNetwork = true });
        home.OpenLevelChest();
        home.UntilClaimable();

        Assert.True(home.Press(ChestHome.AdClaim));

        var look = home.World.Game.Engine.UI.FindButton(ChestHome.AdClaim)!.GetComponent<ButtonStateManager>()!;
        Assert.Equal(ButtonState.LOADING, look.State);
        // Only the two hints from opening: a claim without a video adds nothing.
        Assert.Equal(Hints + 2, StageManager.Instance.GetPropHintCount());
        Assert.True(home.Press(ChestHome.NoThanks));
    }

    /// <summary>
    /// A new game has target 5 and no stars, so neither chest is ready.
    /// </summary>
    [Theory]
    [InlineData(ChestManager.ChestType.LEVEL, "Reach level 5 to open!")]
    [InlineData(ChestManager.ChestType.REWARD_START, "Collect 1000 stars to open!")]
    public void ChestNotReady_OpensTheTipsPage_AndSpendsNothing(ChestManager.ChestType type, string tip)
    {
        using var home = new ChestHome();
        var chest = type == ChestManager.ChestType.LEVEL ? home.Page.LevelChest! : home.Page.StarChest!;

        Assert.True(home.Press(chest.GetComponent<Button>()));
        home.Seconds(0.5f);

        Assert.Equal([PopupWidget.CHEST_REWARD], home.Showing);
        Assert.False(home.Chest!.RewardPanel!.ActiveSelf);
        // Compares the parsed text, so markup inside the label can't break up the sentence looked
        // for.
        Assert.Contains(tip, RichText.Parse(home.Chest.TipsTitle!.Value, [], out _), StringComparison.Ordinal);
        Assert.Equal(5, StageManager.Instance.GetChestLevel());
        Assert.Equal(Hints, StageManager.Instance.GetPropHintCount());
        Assert.Equal(Coins, StageManager.Instance.GetGoldCoin());

        Assert.True(home.Press(ChestHome.TipsOk));
        home.World.Until(() => home.Showing.Count == 0);
    }
}
