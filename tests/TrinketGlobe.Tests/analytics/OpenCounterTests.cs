/*
 * Checks how repeated starts turn two stored values, an open count and a first-open time, into
 * open-count and retention events. Each test builds its own AnalyticsWorld, makes starts through
 * world.Start or directly through StatisticsController.UACLog, and reads the results from the
 * engine's store and from world.Names(). Retention needs at least two starts: the first writes
 * uac_first_open_time, then the stored time or the clock is moved, and a later start compares the
 * two dates.
 */
using TrinketGlobe.Analytics;

namespace TrinketGlobe.Tests.Analytics;

public sealed class OpenCounterTests
{
    [Fact]
    public void FirstStart_CountsOneOpen_AndRemembersItsTime_WithoutRetention()
    {
        using var world = new AnalyticsWorld();
        world.Start();

        Assert.Equal(1, world.Engine.Store.GetInt("uac_open_times"));
        // The default of -1 makes a missing key fail here, since the clock's Unix time cannot
        // equal it.
        Assert.Equal(world.Game.Clock.GetUtcNow().ToUnixTimeSeconds(), world.Engine.Store.GetInt("uac_first_open_time", -1));
        Assert.DoesNotContain(world.Names(), n => n.StartsWith("retention", StringComparison.Ordinal) || n.StartsWith("open_time", StringComparison.Ordinal));
    }

    [Fact]
    public void OpenEvents_FireOnTheThirdAndTenthStartOnly()
    {
        using var world = new AnalyticsWorld();
        var sent = new List<string>();
        for (var start = 1; start <= 12; start++)
        {
            // Names() keeps growing over the loop, so skipping the earlier count leaves just the
            // events of this start, which are tagged with its number.
            var before = world.Names().Count;
            StatisticsController.UACLog();
            sent.AddRange(world.Names().Skip(before).Select(n => start + ":" + n));
        }

        Assert.Equal(["3:open_time_three", "10:open_time_ten"], sent);
    }

    /// <summary>
    /// The rows fit a clock near noon UTC: 11 hours back is the same date, 13 hours back is
    /// yesterday. One calendar day apart gives both events, two and six days give only
    /// retention_week, and zero, seven or a negative distance give none. The zone rows move
    /// midnight: at +13 a 12-hour gap crosses it, at -13 a 13-hour gap does not.
    /// </summary>
    [Theory]
    [InlineData(0, 11, new string[0])]
    [InlineData(0, 13, new[] { "retention_day1", "retention_week" })]
    [InlineData(0, 48, new[] { "retention_week" })]
    [InlineData(0, 6 * 24 + 11, new[] { "retention_week" })]
    [InlineData(0, 7 * 24, new string[0])]
    [InlineData(0, -24, new string[0])]
    [InlineData(13, 12, new[] { "retention_day1", "retention_week" })]
    [InlineData(-13, 13, new string[0])]
    public void Retention_CountsLocalCalendarDays(int zoneHours, int hoursSinceFirstOpen, string[] expected)
    {
        using var world = new AnalyticsWorld();
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(zoneHours), "test", "test");
        world.Game.Clock.SetLocalTimeZone(zone);
        StatisticsController.UACLog();
        var store = world.Engine.Store;
        // Moving the stored time instead of the clock keeps today's local date fixed; a negative
        // row puts the first open in the future.
        store.SetInt("uac_first_open_time", store.GetInt("uac_first_open_time") - (hoursSinceFirstOpen * 3600));
        StatisticsController.UACLog();

        Assert.Equal(expected, world.Names().Where(n => n.StartsWith("retention", StringComparison.Ordinal)));
    }

    [Fact]
    public void Retention_IsSentOnce_ThenEveryStartRewritesTheFirstOpenTime()
    {
        using var world = new AnalyticsWorld();
        var clock = world.Game.Clock;
        StatisticsController.UACLog();
        clock.Advance(TimeSpan.FromDays(1));
        StatisticsController.UACLog();
        // Both events went out on the second start, so from here a start sends no retention and
        // moves the stored time up to now.
        clock.Advance(TimeSpan.FromDays(1));
        StatisticsController.UACLog();
        Assert.Equal(clock.GetUtcNow().ToUnixTimeSeconds(), world.Engine.Store.GetInt("uac_first_open_time"));

        clock.Advance(TimeSpan.FromDays(1));
        StatisticsController.UACLog();
        Assert.Equal(clock.GetUtcNow().ToUnixTimeSeconds(), world.Engine.Store.GetInt("uac_first_open_time"));
        Assert.Equal(["retention_day1", "retention_week"], world.Names().Where(n => n.StartsWith("retention", StringComparison.Ordinal)));
    }
}
