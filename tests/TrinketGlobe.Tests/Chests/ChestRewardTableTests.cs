/*
 * Checks the reward draw of both chests. Booster maps a chest type, a stage and a number from 0 to
 * 1 to one booster, and Draw takes its randomness from the caller's Random to give that booster
 * together with coins. The rows sit on and just past thresholds, so a shifted limit or a changed
 * comparison shows up.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Screens;
using static TrinketGlobe.Screens.ChestManager;

namespace TrinketGlobe.Tests.Chests;

public sealed class ChestRewardTableTests
{
    /// <summary>
    /// A number equal to a threshold still belongs to it: at stage 19 the level chest gives SHUFFLE
    /// for 0.3 and MAGNET for 0.31. Early stages have a single booster, so even 1 gives HINT at
    /// stage 7. Stages such as 14 and 15 or 24 and 25 lie on either side of a change of table.
    /// </summary>
    [Theory]
    [InlineData(ChestType.LEVEL, 7, 1f, RewardType.HINT)]
    [InlineData(ChestType.LEVEL, 9, 0f, RewardType.HINT)]
    [InlineData(ChestType.LEVEL, 10, 0.5f, RewardType.HINT)]
    [InlineData(ChestType.LEVEL, 14, 0.51f, RewardType.SHUFFLE)]
    [InlineData(ChestType.LEVEL, 15, 0.15f, RewardType.HINT)]
    [InlineData(ChestType.LEVEL, 19, 0.3f, RewardType.SHUFFLE)]
    [InlineData(ChestType.LEVEL, 19, 0.31f, RewardType.MAGNET)]
    [InlineData(ChestType.LEVEL, 20, 0.5f, RewardType.MAGNET)]
    [InlineData(ChestType.LEVEL, 24, 0.51f, RewardType.EXTRATIME)]
    [InlineData(ChestType.LEVEL, 25, 0.25f, RewardType.HINT)]
    [InlineData(ChestType.LEVEL, 300, 0.85f, RewardType.MAGNET)]
    [InlineData(ChestType.LEVEL, 300, 1f, RewardType.EXTRATIME)]
    [InlineData(ChestType.REWARD_START, 4, 1f, RewardType.HINT)]
    [InlineData(ChestType.REWARD_START, 5, 0.9f, RewardType.HINT)]
    [InlineData(ChestType.REWARD_START, 9, 0.91f, RewardType.SHUFFLE)]
    [InlineData(ChestType.REWARD_START, 12, 0.5f, RewardType.HINT)]
    [InlineData(ChestType.REWARD_START, 15, 0.3f, RewardType.HINT)]
    [InlineData(ChestType.REWARD_START, 19, 0.9f, RewardType.SHUFFLE)]
    [InlineData(ChestType.REWARD_START, 19, 0.95f, RewardType.MAGNET)]
    [InlineData(ChestType.REWARD_START, 22, 0.55f, RewardType.SHUFFLE)]
    [InlineData(ChestType.REWARD_START, 22, 0.56f, RewardType.MAGNET)]
    [InlineData(ChestType.REWARD_START, 22, 0.91f, RewardType.EXTRATIME)]
    [InlineData(ChestType.REWARD_START, 25, 0.6f, RewardType.SHUFFLE)]
    [InlineData(ChestType.REWARD_START, 25, 0.61f, RewardType.MAGNET)]
    public void Booster_IsTheFirstThresholdNotExceeded_AndTheLastBoosterTakesTheRest(ChestType type, int stage, float r, RewardType expected) =>
        Assert.Equal(expected, ChestRewardTable.Booster(type, stage, r));

    /// <summary>
    /// The level chest's coin range grows with the stage, while the star chest has 5 to 19 at both
    /// stages tried.
    /// </summary>
    [Theory]
    [InlineData(ChestType.LEVEL, 7, 5, 10)]
    [InlineData(ChestType.LEVEL, 12, 6, 12)]
    [InlineData(ChestType.LEVEL, 17, 7, 14)]
    [InlineData(ChestType.LEVEL, 22, 8, 16)]
    [InlineData(ChestType.LEVEL, 40, 10, 19)]
    [InlineData(ChestType.REWARD_START, 3, 5, 19)]
    [InlineData(ChestType.REWARD_START, 40, 5, 19)]
    public void Draw_GivesTwoOfOneBooster_AndCoinsOverTheWholeRangeWithBothBounds(ChestType type, int stage, int min, int max)
    {
        var random = new Random(7);
        var coins = new HashSet<int>();
        // The widest range has 15 values, so 2000 draws leave practically no chance of missing
        // one, and the fixed seed makes the result repeatable.
        for (var i = 0; i < 2000; i++)
        {
            var reward = ChestRewardTable.Draw(type, stage, random);
            Assert.Equal(2, reward.Count);
            // Single throws unless exactly one entry is not coins, so this also proves that there
            // is one booster kind.
            Assert.Equal(ChestRewardTable.BoosterAmount, reward.Single(e => e.Key != RewardType.GOLDCOIN).Value);
            coins.Add(reward[RewardType.GOLDCOIN]);
        }

        // The second argument of Range is a count: 5 to 10 needs 10 - 5 + 1 = 6 values. The
        // comparison fails on a missing value as well as on one out of range.
        Assert.Equal(Enumerable.Range(min, max - min + 1), coins.Order());
    }

    /// <summary>
    /// Each draw gets its own Random with the same seed; sharing one would move it on between the
    /// draws and compare different numbers.
    /// </summary>
    [Fact]
    public void Draw_FromOneSeed_IsTheSameReward()
    {
        var first = ChestRewardTable.Draw(ChestType.REWARD_START, 22, new Random(42));
        var second = ChestRewardTable.Draw(ChestType.REWARD_START, 22, new Random(42));
        Assert.Equal(first, second);
    }
}
