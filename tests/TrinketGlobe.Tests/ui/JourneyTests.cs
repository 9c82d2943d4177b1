/*
 * Covers the journey page from three sides: the road computed by JourneyRoad.For, the stars
 * StageManager keeps per stage, and the page that the home button opens. The road tests pass
 * stage, levels and stars straight in, so no page is needed. One test wins a real level to show
 * that its stars land under the stage just won, and the last one reads the road back from the
 * page's widgets.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Screens;

/// <summary>The journey page: the road around the player's stage, the stars kept per stage and the coming packs.</summary>
public sealed class JourneyTests
{
    // The shipped catalogue opens its packs at these stages.
    private static readonly Dictionary<int, string> Packs = new()
    {
        [2] = "Food", [4] = "Life", [10] = "Text", [20] = "Locks", [30] = "Toys", [40] = "Ocean", [50] = "Sports", [70] = "Music",
    };

    /// <summary>
    /// The road starts three stages behind the current one, within the range of stages: 34 starts
    /// at 31, 3 starts at 1, and the last stage pulls the start back so the road ends there. A pack
    /// is coming while its stage isn't won, so 70 still lists Music and 71 lists nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 2, 4, 10, 20, 30, 40, 50, 70 })]
    [InlineData(3, 1, new[] { 4, 10, 20, 30, 40, 50, 70 })]
    [InlineData(34, 31, new[] { 40, 50, 70 })]
    [InlineData(70, 67, new[] { 70 })]
    [InlineData(71, 68, new int[0])]
    [InlineData(400, 397, new int[0])]
    [InlineData(StageManager.MaxStage, StageManager.MaxStage - JourneyRoad.Shown + 1, new int[0])]
    public void Road_ShowsWonStagesBehind_TheCurrentOne_TheNextAhead_AndTheComingPacks(int stage, int first, int[] coming)
    {
        using var game = new GameFixture();

        var road = JourneyRoad.For(stage, StageManager.Instance.levels, new Dictionary<int, int>());

        Assert.Equal(Enumerable.Range(first, JourneyRoad.Shown), road.Stops.Select(s => s.Stage));
        Assert.All(road.Stops, s => Assert.Equal(s.Stage < stage ? JourneyStopState.Done : s.Stage == stage ? JourneyStopState.Current : JourneyStopState.Ahead, s.State));
        Assert.Single(road.Stops, s => s.State == JourneyStopState.Current);
        Assert.Equal(coming, road.ComingPacks.Select(p => p.Stage));
        Assert.All(road.ComingPacks, p => Assert.Equal(Packs[p.Stage], p.Group));
        // Won stops keep their pack too, and a stop without one has null: at stage 3, stop 2 still
        // carries Food.
        Assert.All(road.Stops, s => Assert.Equal(Packs.GetValueOrDefault(s.Stage), s.Pack));
    }

    [Fact]
    public void Road_ShowsTheStarsKeptForWonStages_AndNoneForEarlierOnes()
    {
        using var game = new GameFixture();

        var road = JourneyRoad.For(34, StageManager.Instance.levels, new Dictionary<int, int> { [32] = 41, [33] = 0, [34] = 9 });

        // Stops 31 to 35: no entry gives null, a kept 0 stays 0, and the current stage 34 shows
        // null although the dictionary has 9 for it.
        Assert.Equal([null, 41, 0, null, null], road.Stops.Take(5).Select(s => s.Stars));
    }

    [Fact]
    public void AWonLevel_KeepsItsStarsUnderTheStageWon()
    {
        // Stored 1 means stage 2 is played, so its stars belong under 2, and 3 has none yet.
        using var scene = new TrinketGlobe.Tests.LevelFlow.LevelScene(s => s.SetStage(1));

        scene.PickAll();
        scene.Seconds(5f);

        Assert.Equal([PopupWidget.MULTI_REWARD], scene.Popups.Showing);
        Assert.True(TrinketGlobe.Foundation.MonoUtils.StarReward > 0);
        Assert.Equal(TrinketGlobe.Foundation.MonoUtils.StarReward, scene.Stages.GetStageStars(2));
        Assert.Null(scene.Stages.GetStageStars(3));
    }

    [Fact]
    public void TheStore_KeepsStarsPerStage_ALaterWinReplacingThem()
    {
        using var game = new GameFixture();
        var store = StageManager.Instance;

        store.SetStageStars(12, 34);
        store.SetStageStars(3, 7);
        store.SetStageStars(12, 40);

        // Entries are stage:stars in stage order, whatever the order of writing, with one entry
        // per stage.
        Assert.Equal("3:7,12:40", game.Engine.Store.GetString(StageManager.StageStarsKey));
        Assert.Equal(40, store.GetStageStars(12));
        Assert.Null(store.GetStageStars(4));
    }

    [Fact]
    public void DamagedStarEntries_AreLeftOutAndReportedOnce_TheOthersStillRead()
    {
        using var game = new GameFixture();
        // Two good entries around two bad ones: a stage that isn't a number and a negative star
        // count.
        game.Engine.Store.SetString(StageManager.StageStarsKey, "5:12,x:3,7:-1,9:20");

        Assert.Equal(new Dictionary<int, int> { [5] = 12, [9] = 20 }, StageManager.Instance.GetAllStageStars());
        // The second reading meets the same damage and must not log it again.
        StageManager.Instance.GetAllStageStars();
        Assert.Single(game.LogLines.Lines, l => l.Contains("damaged entry 'x:3'", StringComparison.Ordinal));
        Assert.Single(game.LogLines.Lines, l => l.Contains("damaged entry '7:-1'", StringComparison.Ordinal));
    }

    [Fact]
    public void HomeJourneyButton_OpensThePage_ShowingTheRoadTheStarsAndTheComingPacks()
    {
        using var game = new GameFixture();
        var store = StageManager.Instance;
        // Stored 33 puts the player at stage 34, so the road starts at 31 and stage 33 is the
        // third stop.
        store.SetStage(33);
        store.RecordSpecialShow(1);
        store.SetStageStars(33, 27);
        var page = HomePageTests.Open(game);

        Assert.True(game.Engine.UI.Press(game.Engine.UI.FindButton("HomeCanvas/Journey")));
        game.Frames(30);

        Assert.Equal([PopupWidget.JOURNEY], page.popupMananger!.Showing);
        var journey = page.popupMananger.widgets[PopupWidget.JOURNEY].GetComponentInChildren<JourneyPage>(true)!;
        var stops = journey.Stops;
        Assert.Equal(["31", "32", "33", "34", "35"], stops.Take(5).Select(s => s.Number.Value));
        // The check marks stand on won stages only: 31 and 32 are seen here, with 33 expected
        // without one.
        Assert.Equal([true, true, false, false, false], stops.Take(5).Select(s => s.Check.ActiveSelf));
        Assert.Equal("27", stops[2].NoteText.Value);
        Assert.True(stops[3].Marker.ActiveSelf);
        Assert.Equal("You are here", stops[3].NoteText.Value);
        // Tenth stop from 31 is stage 40, where Ocean opens.
        Assert.True(stops[9].Pack.ActiveSelf);
        Assert.Equal("Ocean", stops[9].PackText.Value);
        // Packs up to stage 30 are already won and leave no chip.
        Assert.Equal(["Ocean", "Sports", "Music"], journey.Chips.Where(c => c.Root.ActiveSelf).Select(c => c.Name.Value));
        Assert.Equal("LVL 40", journey.Chips[0].Stage.Value);
        Assert.Equal(34, store.Stage);
    }
}
