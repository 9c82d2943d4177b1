/*
 * Checks the stage display of the home page: how far the ring is filled, and how the level
 * selector used for testing moves the stage. SetLevel is called directly for the single moves, and
 * the panel's own key and button are used once to prove the wiring. After a move, the store, the
 * label and the ring must agree on the same stage.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Screens;

public sealed class HomeStageTests
{
    /// <summary>
    /// The ring runs from 0.125 to 0.875 over 100 stages: stage 1 gives 0.125 + 0.75 * 0.01 =
    /// 0.1325. Stages 100 and 200 count as 100 of their block, not as 0 of the next.
    /// </summary>
    [Theory]
    [InlineData(150, 0.5f)]
    [InlineData(200, 0.875f)]
    [InlineData(100, 0.875f)]
    [InlineData(1, 0.1325f)]
    [InlineData(99, 0.8675f)]
    public void Ring_FillsThroughEachBlockOfStages_FullOnTheBlocksLastStage(int stage, float fill) =>
        Assert.Equal(fill, StageRing.Fill(stage), 4);

    /// <summary>
    /// A plain number is a jump to that stage, the other names are steps. 3 less 5 would be -2 and
    /// stops at 1; an unknown name leaves the stage alone.
    /// </summary>
    [Theory]
    [InlineData(1, "back", 1)]
    [InlineData(3, "back5", 1)]
    [InlineData(7, "back", 6)]
    [InlineData(12, "back5", 7)]
    [InlineData(7, "next", 8)]
    [InlineData(7, "next5", 12)]
    [InlineData(7, "40", 40)]
    [InlineData(90, "10", 10)]
    [InlineData(7, "nowhere", 7)]
    public void LevelSelector_MovesTheStage_NeverBelowTheFirst_AndShowsIt(int stage, string type, int expected)
    {
        using var game = new GameFixture();
        StageManager.Instance.SetStage(stage - 1);
        StageManager.Instance.RecordSpecialShow(1);
        var page = HomePageTests.Open(game);

        page.SetLevel(type);

        Assert.Equal(expected, StageManager.Instance.Stage);
        Assert.Equal("LEVEL " + expected, page.level!.Value);
        Assert.Equal(expected, page.LevelChest!.Indicator);
        Assert.Equal(StageRing.Fill(expected), page.CircleImage!.FillAmount);
        // True just for the unknown name, so the other rows also prove that no such line is
        // logged.
        Assert.Equal(expected == stage && type == "nowhere", game.LogLines.Contains("has no button \"nowhere\""));
    }

    [Fact]
    public void LevelSelector_HiddenAtStart_F9ShowsIt_ItsButtonsMoveTheStage()
    {
        using var game = new GameFixture();
        // Stored 149 is stage 150, halfway through its block.
        StageManager.Instance.SetStage(149);
        StageManager.Instance.RecordSpecialShow(1);
        var page = HomePageTests.Open(game);
        Assert.Equal(0.5f, page.CircleImage!.FillAmount, 4);
        Assert.False(page.TestPanel!.ActiveSelf);
        Assert.DoesNotContain("HomeCanvas/TestPanel/+5", game.Engine.UI.ActiveButtons());

        Key(game);
        Assert.True(page.TestPanel.ActiveSelf);
        Assert.True(game.Engine.UI.Press(game.Engine.UI.FindButton("HomeCanvas/TestPanel/+5")));
        game.Frames(1);

        Assert.Equal(155, StageManager.Instance.Stage);
        Assert.Equal("LEVEL 155", page.level!.Value);
        Assert.Equal(StageRing.Fill(155), page.CircleImage.FillAmount);
        Key(game);
        Assert.False(page.TestPanel.ActiveSelf);
    }

    /// <summary>
    /// Down for one frame and up for the next, so that a second call counts as a new press and
    /// toggles the panel back.
    /// </summary>
    private static void Key(GameFixture game)
    {
        game.Engine.Input.SetKey(HomePage.TestPanelKey, true);
        game.Frames(1);
        game.Engine.Input.SetKey(HomePage.TestPanelKey, false);
        game.Frames(1);
    }
}
