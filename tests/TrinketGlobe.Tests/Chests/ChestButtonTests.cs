/*
 * Drives one chest button outside the home scene, for the level chest and the star chest. Setting
 * Indicator gives it the current stage or star count, from which label, fill and readiness follow;
 * a click on a ready chest spends progress in StageManager and works out readiness again. Chest
 * builds the button with the parts these tests read, and stored progress has to be set before
 * Indicator.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Chests;

public sealed class ChestButtonTests
{
    /// <summary>
    /// The target is 5 at the start, and reaching it is enough: stage 5 is ready, stage 4 is not.
    /// </summary>
    [Theory]
    [InlineData(1, "1/5", 0.2f, false)]
    [InlineData(4, "4/5", 0.8f, false)]
    [InlineData(5, "5/5", 1f, true)]
    public void LevelChest_ShowsTheStageAgainstItsTarget_AndIsReadyFromTheTarget(int stage, string title, float fill, bool ready)
    {
        using var game = new GameFixture();
        var chest = Chest(game, ChestManager.ChestType.LEVEL);

        chest.Indicator = stage;

        Assert.Equal(title, chest.title!.Value);
        Assert.Equal(fill, chest.proccess!.FillAmount, 3);
        Assert.Equal(ready, chest.IsOpen);
        Assert.Equal(ready, chest.Open!.ActiveSelf);
        Assert.Equal(!ready, chest.normal!.ActiveSelf);
    }

    /// <summary>
    /// The label counts from five stages below the target: stage 7 with target 10 gives 7 - 5 = 2.
    /// Stage 12 with target 10 would give 7 and is capped at 5; stage 3 with target 15 would give
    /// -7 and shows 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "3/5")]
    [InlineData(10, 5, "5/5")]
    [InlineData(12, 10, "5/5")]
    [InlineData(7, 10, "2/5")]
    [InlineData(3, 15, "0/5")]
    public void LevelChestCounter_CountsTheStagesMadeOutOfFive_CappedAtBothEnds(int stage, int chestLevel, string label)
    {
        using var game = new GameFixture();
        StageManager.Instance.SetChestLevel(chestLevel);
        var chest = Chest(game, ChestManager.ChestType.LEVEL);

        chest.Indicator = stage;

        Assert.Equal(label, chest.title!.Value);
        Assert.Equal(stage >= chestLevel, chest.IsOpen);
    }

    /// <summary>
    /// The label keeps the true count, 2350/1000, while the fill stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0, "0/1000", 0f, false)]
    [InlineData(999, "999/1000", 0.999f, false)]
    [InlineData(2350, "2350/1000", 1f, true)]
    public void StarChest_ShowsTheStarsAgainstAThousand_FullAboveIt(int stars, string title, float fill, bool ready)
    {
        using var game = new GameFixture();
        var chest = Chest(game, ChestManager.ChestType.REWARD_START);

        chest.Indicator = stars;

        Assert.Equal(title, chest.title!.Value);
        Assert.Equal(fill, chest.proccess!.FillAmount, 3);
        Assert.Equal(ready, chest.IsOpen);
    }

    /// <summary>
    /// Stage 12 passes two targets, 5 and 10. The first click moves the target to 10 and the chest
    /// stays ready; the second moves it to 15, above 12, and closes it. The third finds it closed
    /// and moves nothing.
    /// </summary>
    [Fact]
    public void LevelChest_OpenedAtStage12_MovesItsTargetFiveOn_StaysReadyOnceThenCloses()
    {
        using var game = new GameFixture();
        StageManager.Instance.SetStage(11);
        var chest = Chest(game, ChestManager.ChestType.LEVEL);
        var heard = new List<(ChestManager.ChestType, bool)>();
        chest.OnOpened += (t, ready) => heard.Add((t, ready));
        chest.Indicator = 12;

        chest.OnClick();
        Assert.Equal(10, StageManager.Instance.GetChestLevel());
        Assert.True(chest.IsOpen);
        Assert.Equal("5/5", chest.title!.Value);

        chest.OnClick();
        Assert.Equal(15, StageManager.Instance.GetChestLevel());
        Assert.False(chest.IsOpen);

        chest.OnClick();
        Assert.Equal(15, StageManager.Instance.GetChestLevel());
        // The flag tells whether the chest was ready when clicked, not afterwards: the second
        // click reports true although it closes the chest. A click on a closed chest still raises
        // the event, with false.
        Assert.Equal([(ChestManager.ChestType.LEVEL, true), (ChestManager.ChestType.LEVEL, true), (ChestManager.ChestType.LEVEL, false)], heard);
    }

    /// <summary>
    /// A thousand goes per opening and the rest is kept: 2350 to 1350, still ready, then 350, too
    /// few. The third click must leave the 350 alone.
    /// </summary>
    [Fact]
    public void StarChest_With2350Stars_SpendsAThousandPerOpening_AndStaysReadyOnce()
    {
        using var game = new GameFixture();
        StageManager.Instance.SetChestStar(2350);
        var chest = Chest(game, ChestManager.ChestType.REWARD_START);
        chest.Indicator = 2350;

        chest.OnClick();
        Assert.Equal(1350, StageManager.Instance.GetChestStar());
        Assert.True(chest.IsOpen);

        chest.OnClick();
        Assert.Equal(350, StageManager.Instance.GetChestStar());
        Assert.False(chest.IsOpen);

        chest.OnClick();
        Assert.Equal(350, StageManager.Instance.GetChestStar());
    }

    /// <summary>
    /// A ready chest is at its largest, 1.06, after one PulseSeconds and back at 1 after the next.
    /// One that isn't ready loses the Heartbeat component and stays at 1 throughout.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void OnlyAReadyChestPulses_AndANotReadyOneLosesThePulseForGood(int stage, bool ready)
    {
        using var game = new GameFixture();
        var chest = Chest(game, ChestManager.ChestType.LEVEL);
        var art = game.Engine.CreateObject("Art", chest.Transform);
        // Attached before Indicator is set, since that value decides whether the pulse is kept.
        chest.heartbeat = art.AddComponent<Heartbeat>();

        chest.Indicator = stage;
        game.Frames((int)(Heartbeat.PulseSeconds * 60f));

        Assert.Equal(ready, art.GetComponent<Heartbeat>() is not null);
        Assert.Equal(ready ? 1.06f : 1f, art.Transform.LocalScale.X, 2);
        game.Frames((int)(Heartbeat.PulseSeconds * 60f));
        Assert.Equal(1f, art.Transform.LocalScale.X, 2);
    }

    /// <summary>
    /// Sets the type before any test assigns Indicator, because the type decides whether that
    /// number is read as a stage or as stars. Normal and Open are plain objects whose active flags
    /// show which look is on.
    /// </summary>
    private static ChestManager Chest(GameFixture game, ChestManager.ChestType type)
    {
        var obj = game.Engine.CreateObject("Chest");
        obj.AddComponent<TrinketGlobe.Engine.UI.RectTransform>();
        var chest = obj.AddComponent<ChestManager>();
        chest.type = type;
        chest.title = UIFactory.Label(UIFactory.Stretched(obj.Transform, "Title"), "", UIFactory.BodySize, Palette.TextOnLight, localize: false);
        chest.proccess = UIFactory.Stretched(obj.Transform, "Fill").GameObject.AddComponent<TrinketGlobe.Engine.UI.Image>();
        chest.normal = game.Engine.CreateObject("Normal", obj.Transform);
        chest.Open = game.Engine.CreateObject("Open", obj.Transform);
        return chest;
    }
}
