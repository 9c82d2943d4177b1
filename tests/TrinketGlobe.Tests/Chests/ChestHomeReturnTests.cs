/*
 * Comes home with one of the two chests ready and checks that it waits for the player: two seconds
 * pass with no popup and nothing spent. Pressing it then opens the reward popup and spends that
 * chest's progress alone.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Chests;

public sealed class ChestHomeReturnTests
{
    [Theory]
    [InlineData(5, 0, ChestManager.ChestType.LEVEL)]
    [InlineData(3, 1000, ChestManager.ChestType.REWARD_START)]
    public void ComingHomeWithAReadyChest_KeepsItUntilPressed_ThenOpensItsPopupAndSpendsIt(int stage, int stars, ChestManager.ChestType ready)
    {
        using var home = new ChestHome(s =>
        {
            // The stored stage is one below the stage played, so stage 5 is stored as 4.
            s.SetStage(stage - 1);
            s.SetChestStar(stars);
        });
        var level = ready == ChestManager.ChestType.LEVEL;
        var chest = level ? home.Page.LevelChest! : home.Page.StarChest!;
        var levelTarget = StageManager.Instance.GetChestLevel();
        home.Seconds(2f);
        Assert.Empty(home.Showing);
        Assert.True(chest.IsOpen);
        Assert.Equal(stars, StageManager.Instance.GetChestStar());

        Assert.True(home.Press(level ? "HomeCanvas/LevelChest" : "HomeCanvas/StarChest"));
        home.Seconds(0.5f);

        Assert.Equal([PopupWidget.CHEST_REWARD], home.Showing);
        Assert.True(home.Chest!.IsOpen);
        Assert.Equal(level ? "Level Chest" : "Star Chest", home.Chest.PopupTitle!.Value);
        // The level chest moves its target from 5 to 10; opening the star chest must leave the
        // target read before the press.
        Assert.Equal(level ? 10 : levelTarget, StageManager.Instance.GetChestLevel());
        // Holds for both rows: the level row began with 0 stars, and the star row spent its 1000.
        Assert.Equal(0, StageManager.Instance.GetChestStar());
    }
}
