using TrinketGlobe.Data;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Chests;

public sealed class ChestHomeReturnTests
{
    [Theory]
    [InlineData(5, 0, ChestManager.ChestType.LEVEL)]
    [InlineData(3, 1000, ChestManager.ChestType.REWARD_START)]
    public void ComingHomeWithAReadyChest_OpensItsPopup_AndSpendsIt(int stage, int stars, ChestManager.ChestType expected)
    {
        using var home = new ChestHome(s =>
        {
            s.SetStage(stage - 1);
            s.SetChestStar(stars);
        });
        home.Seconds(1f);

        Assert.Equal([PopupWidget.CHEST_REWARD], home.Showing);
        Assert.True(home.Chest!.IsOpen);
        Assert.Equal(expected == ChestManager.ChestType.LEVEL ? "Level Chest" : "Star Chest", home.Chest.PopupTitle!.Value);
        Assert.Equal(expected == ChestManager.ChestType.LEVEL ? 10 : 5, StageManager.Instance.GetChestLevel());
        Assert.Equal(0, StageManager.Instance.GetChestStar());
    }

    [Fact]
    public void BothChestsReady_TheLevelChestOpensFirst_TheStarChestWhenItCloses_ThenNothingMore()
    {
        using var home = new ChestHome(s =>
        {
            s.SetStage(14);
            s.SetChestStar(1200);
        });
        home.Seconds(1f);
        Assert.Equal("Level Chest", home.Chest!.PopupTitle!.Value);

        home.UntilClaimable();
        home.Press(ChestHome.NoThanks);
        home.World.Until(() => home.Chest.PopupTitle.Value == "Star Chest" && home.Showing.Count == 1);
        Assert.Equal(200, StageManager.Instance.GetChestStar());

        // The level chest is still behind (target 10 at stage 15) but opens by itself only once a visit.
        home.UntilClaimable();
        home.Press(ChestHome.NoThanks);
        home.World.Until(() => home.Showing.Count == 0);
        home.Seconds(2f);
        Assert.Empty(home.Showing);
        Assert.True(home.Page.LevelChest!.IsOpen);
    }

    [Fact]
    public void NoChestReady_HomeOpensNoPopup()
    {
        using var home = new ChestHome(s => s.SetStage(3));
        home.Seconds(1.5f);
        Assert.Empty(home.Showing);
    }
}
