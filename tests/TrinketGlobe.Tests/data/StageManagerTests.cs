/*
 * Exercises StageManager as the keeper of the player's saved state: coins, boosters, lives, offer
 * clocks and flags. Tests write through its methods, or put raw values straight into the engine's
 * store to imitate old or damaged data, then read back through the other side. Time moves only
 * when a test advances the fixture's clock, so instants can be compared exactly.
 */
using TrinketGlobe.Data;

namespace TrinketGlobe.Tests.Data;

public sealed class StageManagerTests : IDisposable
{
    private readonly GameFixture _game = new();

    private StageManager Store => StageManager.Instance;

    /// <summary>
    /// Taken from the engine's clock and not the machine's, in ticks, the unit in which instants
    /// are stored.
    /// </summary>
    private long Now => _game.Engine.Time.Now.Ticks;

    [Fact]
    public void FreshInstallation_ReadsTheDefaults()
    {
        Assert.Equal(1, Store.Stage);
        Assert.Equal(100, Store.GetGoldCoin());
        Assert.Equal([3, 3, 3, 3], new[] { Store.GetPropHintCount(), Store.GetShuffleCount(), Store.GetMagnet(), Store.GetExtraTime() });
        Assert.Equal(0, Store.GetChestStar());
        Assert.Equal(5, Store.GetChestLevel());
        Assert.Equal(10, Store.AdsFreeCoinCount);
        // A new player reads zero lives until CatchUpLives runs, which then fills the stock to 5;
        // code that needs lives has to call it first.
        Assert.Equal(0, Store.Life);
        Store.CatchUpLives();
        Assert.Equal(5, Store.Life);
    }

    /// <summary>
    /// The array lists hints, shuffles, magnets, extra time and coins, starting from 3, 3, 3, 3 and
    /// 100. A false result must also mean that none of the five moved.
    /// </summary>
    [Theory]
    [InlineData(RewardType.HINT, true, new[] { 5, 3, 3, 3, 100 })]
    [InlineData(RewardType.SHUFFLE, true, new[] { 3, 5, 3, 3, 100 })]
    [InlineData(RewardType.MAGNET, true, new[] { 3, 3, 5, 3, 100 })]
    [InlineData(RewardType.EXTRATIME, true, new[] { 3, 3, 3, 5, 100 })]
    [InlineData(RewardType.GOLDCOIN, true, new[] { 3, 3, 3, 3, 102 })]
    [InlineData(RewardType.NOADS, false, new[] { 3, 3, 3, 3, 100 })]
    [InlineData(RewardType.LIFE_NO_LIMITED_TIME, false, new[] { 3, 3, 3, 3, 100 })]
    public void AddStock_AddsBoostersAndCoins_AndLeavesOtherRewardsToTheirGranters(RewardType type, bool added, int[] after)
    {
        Assert.Equal(added, Store.AddStock(type, 2));
        Assert.Equal(after, new[] { Store.GetPropHintCount(), Store.GetShuffleCount(), Store.GetMagnet(), Store.GetExtraTime(), Store.GetGoldCoin() });
    }

    /// <summary>
    /// The home visit depends on the stage about to start: index 3 leads to stage 5 and 8 to stage
    /// 10, while 4 leads to stage 6 and goes straight on.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(8, true)]
    [InlineData(0, false)]
    public void NextStage_GoesHomeBeforeEveryFifthStage(int fromIndex, bool home)
    {
        Store.SetStage(fromIndex);
        // Plants a saved check point, so the last assertion proves that NextStage clears it.
        _game.Engine.Store.SetInt("check_point_save_1", 1);
        Store.NextStage();
        Assert.Equal(home, Store.ReturnHome);
        Assert.Equal(fromIndex + 1, _game.Engine.Store.GetInt("stage_key"));
        Assert.False(Store.HasCheckPoint());
    }

    [Fact]
    public void Flags_CountOnlyWhenExactlyOne()
    {
        _game.Engine.Store.SetInt("mute", 2);
        Assert.False(Store.IsMute());
        _game.Engine.Store.SetInt("mute", 1);
        Assert.True(Store.IsMute());
    }

    [Fact]
    public void AddChestStar_CrossingTheTarget_SendsHome()
    {
        Store.SetChestStar(990);
        // The overshoot is kept: 990 and 20 make 1010, and nothing is deducted when the target is
        // passed.
        Assert.Equal(1010, Store.AddChestStar(20));
        Assert.True(Store.ReturnHome);
        Assert.Equal(1010, Store.GetChestStar());
    }

    [Fact]
    public void MagnetUsed_NeedsAMagnet_AndRunningOutClearsIt()
    {
        Store.SetMagnet(1);
        Store.MagnetUsed = true;
        Assert.True(Store.MagnetUsed);
        Store.AddMagnet(-1);
        // The fallback of -1 tells a written 0 from a key that was never stored.
        Assert.Equal(0, _game.Engine.Store.GetInt("magnet_used", -1));
        // Even with the flag forced back on in the store, it reads false while there are no
        // magnets.
        _game.Engine.Store.SetInt("magnet_used", 1);
        Assert.False(Store.MagnetUsed);
    }

    /// <summary>
    /// Index 24 is stage 25, where 5 is cut to 3 and -2 raised to 0. Index 18 is stage 19, where
    /// the write is ignored and the step stays 0.
    /// </summary>
    [Theory]
    [InlineData(24, 5, 3)]
    [InlineData(24, -2, 0)]
    [InlineData(18, 2, 0)]
    public void UfoStep_IsClampedAndOnlySetFromStageTwenty(int stageIndex, int step, int stored)
    {
        Store.SetStage(stageIndex);
        Store.UfoStep = step;
        Assert.Equal(stored, Store.UfoStep);
    }

    /// <summary>
    /// One life per full 30 minutes. After 75 minutes and 10 seconds two are added and the start
    /// moves by 60 minutes, so the remaining time counts towards the next life. After 29 minutes
    /// nothing moves. Once the stock reaches 5 the start jumps to the present, so no surplus is
    /// saved up.
    /// </summary>
    [Theory]
    [InlineData(29 * 60, 2, 0)]
    [InlineData((30 * 60) + 10, 3, 30 * 60)]
    [InlineData((75 * 60) + 10, 4, 60 * 60)]
    [InlineData((2 * 86400) + (5 * 3600), 5, (2 * 86400) + (5 * 3600))]
    public void CatchUpLives_AddsALifePerHalfHour_AndCarriesTheSpentTime(int elapsedSeconds, int lives, int newStartSeconds)
    {
        var start = Now;
        Store.Life = 2;
        Store.SetLifeStart(start);
        _game.Clock.Advance(TimeSpan.FromSeconds(elapsedSeconds));
        Store.CatchUpLives();
        Assert.Equal(lives, Store.Life);
        Assert.Equal(start + TimeSpan.FromSeconds(newStartSeconds).Ticks, Ticks("life_start"));
    }

    [Fact]
    public void ConsumeLife_FromAFullStock_StartsTheClock_AndNotDuringUnlimitedLives()
    {
        // The clock starts only when the first life leaves a full stock, as there is nothing to
        // regrow before that.
        Store.Life = 5;
        Store.ConsumeLife();
        Assert.Equal(4, Store.Life);
        Assert.Equal(Now, Ticks("life_start"));

        Store.SetLifeNoLimited(1);
        Store.ConsumeLife();
        Assert.Equal(4, Store.Life);
    }

    [Fact]
    public void Life_NeverGoesBelowZero_WhenUnlimitedLivesEndMidLevel()
    {
        Store.Life = 0;
        Store.SetLifeNoLimited(1);
        // Two hours outlast the one hour granted, so ConsumeLife does try to take a life, from a
        // stock of zero.
        _game.Clock.Advance(TimeSpan.FromHours(2));
        Store.ConsumeLife();
        Assert.Equal(0, Store.Life);
        Store.Life = -3;
        Assert.Equal(0, _game.Engine.Store.GetInt("life", -1));
    }

    [Fact]
    public void SetLifeNoLimited_AddsUpWhileRunning_AndRestartsAfterTheEnd()
    {
        var start = Now;
        Store.SetLifeNoLimited(6);
        Store.SetLifeNoLimited(6);
        // A second grant extends the end already set: 6 and 6 hours end 12 hours from the start,
        // not 6 from the second call.
        Assert.Equal(start + TimeSpan.FromHours(12).Ticks, Ticks("life_unlimited"));

        _game.Clock.Advance(TimeSpan.FromHours(12));
        // The end instant itself still counts as unlimited; one millisecond later it does not.
        Assert.True(Store.LifeNoLimited);
        _game.Clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.False(Store.LifeNoLimited);

        Store.SetLifeNoLimited(1);
        Assert.Equal(Now + TimeSpan.FromHours(1).Ticks, Ticks("life_unlimited"));
    }

    [Fact]
    public void OfferClocks_OpenAfterTheirDays_AndTheSaleWindowLastsTwoDays()
    {
        Store.RecordSpecialShow(1);
        Store.RecordLongTermSpecialShow(3);
        Assert.False(Store.CanShowSpecial);
        // Two seconds short of a day the offer is still closed, and at exactly one day it opens.
        // The long-term clock, set to three days, stays closed.
        _game.Clock.Advance(TimeSpan.FromDays(1) - TimeSpan.FromSeconds(2));
        Assert.False(Store.CanShowSpecial);
        _game.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.True(Store.CanShowSpecial);
        Assert.False(Store.CanLongTermShowSpecial);

        Store.SetLimitedStart(Now);
        // The window is measured in whole seconds, so two days plus 999 milliseconds still counts
        // and the next millisecond ends it.
        _game.Clock.Advance(TimeSpan.FromDays(2) + TimeSpan.FromMilliseconds(999));
        Assert.True(Store.LimitedContinued);
        _game.Clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.False(Store.LimitedContinued);
        // A zero start means that no sale is running.
        Store.SetLimitedStart(0);
        Assert.False(Store.LimitedContinued);
    }

    [Fact]
    public void FreeCoinWindow_StartsOnTheFirstUse_AndRestartsOnAnotherNine()
    {
        // A negative span stands for a window that is not running.
        Assert.True(Store.GetAdsFreeCoinSpan() < TimeSpan.Zero);
        Store.AdsFreeCoinCount = 9;
        Assert.Equal(TimeSpan.FromDays(1), Store.GetAdsFreeCoinSpan());
        // Only a count of 9, the first use out of 10, sets the start. Going to 8 leaves it alone,
        // so 5 hours later 19 of the 24 remain.
        Store.AdsFreeCoinCount = 8;
        _game.Clock.Advance(TimeSpan.FromHours(5));
        Assert.Equal(TimeSpan.FromHours(19), Store.GetAdsFreeCoinSpan());
        Store.AdsFreeCoinCount = 9;
        Assert.Equal(TimeSpan.FromDays(1), Store.GetAdsFreeCoinSpan());
    }

    /// <summary>
    /// Each row holds a label for the failure message, the write, and how many flushes it must
    /// cause. Rows with 0 are written but not flushed at once.
    /// </summary>
    public static TheoryData<string, Action<StageManager>, int> Writes => new()
    {
        { "AddGoldCoin", s => s.AddGoldCoin(5), 1 },
        { "SetPropHintCount", s => s.SetPropHintCount(2), 1 },
        { "Life", s => s.Life = 3, 1 },
        { "SpecialOfferType", s => s.SpecialOfferType = "Special Offer", 1 },
        { "SetLifeNoLimited", s => s.SetLifeNoLimited(2), 1 },
        { "ResetCheckPoint", s => s.ResetCheckPoint(), 1 },
        { "StarQuantity", s => s.StarQuantity = 4, 0 },
        { "SpecialOfferBuy", s => s.SpecialOfferBuy = true, 0 },
        { "AdsFreeCoinCount", s => s.AdsFreeCoinCount = 9, 0 },
        { "UfoStep", s => s.UfoStep = 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Writes_FlushAtOnce_ExceptTheDeferredFour(string name, Action<StageManager> write, int flushes)
    {
        // Far enough along for UfoStep to accept a write; before stage 20 its zero flushes would
        // prove nothing.
        Store.SetStage(30);
        var before = Store.FlushCount;
        write(Store);
        Assert.True(flushes == Store.FlushCount - before, name);
    }

    /// <summary>
    /// Text that is no number, a negative number, and one of twenty digits that does not fit a
    /// long. All read as long past, so the offer opens instead of staying blocked.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    public void DamagedInstant_ReadsAsLongPast_WithALogLine(string stored)
    {
        _game.Engine.Store.SetString("last_special_show", stored);
        Assert.True(Store.CanShowSpecial);
        Assert.True(_game.LogLines.Contains("last_special_show"));
    }

    [Fact]
    public void DamagedValueOfAnotherType_ReadsTheDefault()
    {
        // Text under a key that is read as a number gives the default of 100 coins, not zero and
        // not an exception.
        _game.Engine.Store.SetString("gold_coin", "lots");
        Assert.Equal(100, Store.GetGoldCoin());
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Instants are stored as decimal text, so they are parsed here in the invariant culture and
    /// compared as ticks.
    /// </summary>
    private long Ticks(string key) => long.Parse(_game.Engine.Store.GetString(key), System.Globalization.CultureInfo.InvariantCulture);
}
