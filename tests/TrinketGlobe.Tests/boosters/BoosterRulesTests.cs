/*
 * Pins small rules of the boosters and their screens by calling static methods and lookups with
 * plain numbers, without building a scene. The rows sit on the edges where a rule changes or is
 * capped, so a changed table or rounding shows up here before it does in the scene tests.
 */
using TrinketGlobe.Boosters;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Boosters;

public sealed class BoosterRulesTests
{
    /// <summary>
    /// Step 7 lies past the table and still gives 8, the value of step 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 8)]
    [InlineData(7, 8)]
    public void UfoRush_TakesTwoFourOrEightKinds_ByStep(int step, int triples) => Assert.Equal(triples, UfoProp.TriplesFor(step));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void UfoRush_AWinAddsAStep_UpToThree(int step, int after) => Assert.Equal(after, LevelSuccess.StepAfterWin(step));

    [Fact]
    public void Magnet_SendsItemsToThePolesTwoByTwo_AndStaggersEachGroupOfFour()
    {
        // Items go in pairs: 0 and 1 left, 2 and 3 right, and so on, which puts item 8 on the left
        // again.
        var poles = Enumerable.Range(0, 9).Select(i => Magnet.ToLeftPole(i) ? 'L' : 'R');
        Assert.Equal("LLRRLLRRL", string.Concat(poles));

        // Fifteen items: the last group (items 12 to 14) starts 0.18 s after the first.
        Assert.Equal(0.18f, Magnet.DrawDelay(14), 4);
        // Items 0 to 3 are the first group and leave at once. Item 14 is in group 14 / 4 = 3, so
        // its 0.18 s averages 0.06 s per group.
        Assert.Equal(0f, Magnet.DrawDelay(3));
    }

    /// <summary>
    /// The rows fit five equal cells: 0.19 * 5 = 0.95 is cell 0 and 0.5 * 5 = 2.5 is cell 2. At 1
    /// the product is 5, which is held to the last cell, 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.19f, 0)]
    [InlineData(0.5f, 2)]
    [InlineData(0.99f, 4)]
    [InlineData(1f, 4)]
    public void MultiplierSweep_NamesTheCellUnderThePointer(float t, int cell) => Assert.Equal(cell, MultiplierSweep.CellAt(t));

    /// <summary>
    /// The two halves tell the rounding apart: 12.5 goes down to 12 and 13.5 goes up to 14, both to
    /// the even number.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    [InlineData(1f, "100%")]
    public void PackProgress_ShowsWholePercentRoundedHalfToEven(float fill, string shown) => Assert.Equal(shown, UnPackedProgress.Percent(fill));

    [Theory]
    [InlineData(3, true, OneMoreChange.LoseBoth)]
    [InlineData(0, true, OneMoreChange.LoseUfo)]
    [InlineData(3, false, OneMoreChange.LoseStars)]
    public void Warning_NamesWhatGivingUpCosts(int stars, bool ufo, string warning) => Assert.Equal(warning, OneMoreChange.WarningFor(stars, ufo));

    [Theory]
    [InlineData(PropState.Hint, 90, "HINT", "Hint")]
    [InlineData(PropState.Shuffle, 90, "SHUFFLE", "Shuffle")]
    [InlineData(PropState.Magnet, 190, "MAGNET", "Magnet")]
    [InlineData(PropState.ExtraTime, 290, "EXTRATIME", "Extra Time")]
    public void Exchange_PricesNamesAndTitles(PropState state, int price, string name, string title)
    {
        Assert.Equal(price, PropExchange.Prices[state]);
        Assert.Equal(name, PropExchange.NameOf(state));
        Assert.Equal(title, PropExchange.TitleOf(state));
    }
}
