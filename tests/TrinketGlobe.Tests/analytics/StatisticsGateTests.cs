/*
 * Checks what happens between logging an event and the line that is written for it.
 * LogEventWithParam feeds daily and total counters, kept as JSON in the store, which add milestone
 * events of their own. AnalyticsBridge holds events until its dependency check answers, so the
 * later tests put their own check in DependencyCheck first and decide when, or whether, it
 * completes. Names() gives the event names in written order, while Writer.Lines gives the raw JSON
 * lines.
 */
using System.Text.Json;
using TrinketGlobe.Ads;
using TrinketGlobe.Analytics;

namespace TrinketGlobe.Tests.Analytics;

public sealed class StatisticsGateTests
{
    /// <summary>
    /// An ad event with these two values counts as one shown reward; the same instance is passed on
    /// every call.
    /// </summary>
    private static readonly Dictionary<string, object?> RewardShow = new() { ["event_type"] = "show", ["ad_type"] = "reward" };

    [Fact]
    public void DailyMilestones_FireAgainOnANewLocalDay_WhileTotalsCarryOn()
    {
        using var world = new AnalyticsWorld();
        // Levels and rewards rise together. Round 3 gives the two oneday_3 events, round 5 gives
        // reward5 and oneday_5reward, and round 6 gives oneday_6level.
        for (var i = 0; i < 6; i++)
        {
            StatisticsController.LogEventWithParam("game_start", null);
            StatisticsController.LogEventWithParam(KVATADManager.AdEventName, RewardShow);
        }

        world.Game.Clock.Advance(TimeSpan.FromDays(1));
        // The daily counts restart, so round 3 fires the oneday_3 events again. The total goes on
        // from 6 and reaches 10 in round 4, which sends reward5 a second time.
        for (var i = 0; i < 4; i++)
        {
            StatisticsController.LogEventWithParam("game_start", null);
            StatisticsController.LogEventWithParam(KVATADManager.AdEventName, RewardShow);
        }

        Assert.Equal(
            ["oneday_3level", "oneday_3reward", "reward5", "oneday_5reward", "oneday_6level", "oneday_3level", "oneday_3reward", "reward5"],
            world.Names().Where(n => n.StartsWith("oneday", StringComparison.Ordinal) || n.StartsWith("reward", StringComparison.Ordinal)));

        var stored = JsonSerializer.Deserialize<UAC25Record>(world.Engine.Store.GetString("uac_25_record"))!;
        // The record carries the new local date, four of each for that day, and a total of 6 + 4 =
        // 10.
        Assert.Equal(("2025-03-11", 4, 4, 10), (stored.dateStr, stored.dailyLevels, stored.dailyRewards, stored.totalRewards));
    }

    /// <summary>
    /// The second row is valid JSON that deserializes to a null record, so handling parse errors
    /// alone would not cover it.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    public void DamagedRecord_CountingStartsAfreshForToday(string stored)
    {
        using var world = new AnalyticsWorld();
        // The damaged text has to be in the store before Start, so that the start meets it.
        world.Engine.Store.SetString("uac_25_record", stored);
        world.Start();
        StatisticsController.LogEventWithParam("game_start", null);

        Assert.Equal("2025-03-10", StatisticsController.uac25Record.dateStr);
        Assert.Equal(1, StatisticsController.uac25Record.dailyLevels);
        Assert.Contains("game_start", world.Names());
    }

    [Fact]
    public void EventsBeforeReadiness_AreHeld_ThenSentInOrderBeforeLaterOnes()
    {
        using var world = new AnalyticsWorld();
        // The check stays pending until the test completes it, which keeps the bridge unready for
        // as long as the test needs.
        var check = new TaskCompletionSource<DependencyStatus>();
        AnalyticsBridge.DependencyCheck = () => check.Task;
        var answers = new List<bool>();
        AnalyticsBridge.Initialize(answers.Add);
        StatisticsController.LogEventWithParam("first", null);
        AnalyticsBridge.SetUserProperty("utm_source", "fb");
        StatisticsController.LogEventWithParam("second", null);
        // Passing frames shows that the events wait for the check and not merely for the next
        // frame.
        world.Game.Frames(2);
        Assert.Empty(StatisticsController.Writer.Lines);
        Assert.Empty(answers);

        check.SetResult(DependencyStatus.Available);
        Assert.True(world.Until(() => AnalyticsBridge.initialized, 5));
        StatisticsController.LogEventWithParam("third", null);

        Assert.Equal(["first", "second", "third"], world.Names());
        Assert.Contains("\"property\":\"utm_source\"", StatisticsController.Writer.Lines[0], StringComparison.Ordinal);
        Assert.Equal([true], answers);
        // Once the bridge is ready, a further Initialize answers its callback at once, with no
        // frame in between.
        AnalyticsBridge.Initialize(answers.Add);
        Assert.Equal([true, true], answers);
    }

    [Fact]
    public void UnavailableSink_StillSends_AndAFailingCheckIsLogged()
    {
        using var world = new AnalyticsWorld();
        // The check throws instead of returning a task. That has to become the answer false plus a
        // log line, and later events must still be written.
        AnalyticsBridge.DependencyCheck = () => throw new InvalidOperationException("no sink");
        var answers = new List<bool>();
        AnalyticsBridge.Initialize(answers.Add);
        StatisticsController.LogEventWithParam("after", null);

        Assert.Equal([false], answers);
        Assert.Equal(["after"], world.Names());
        Assert.True(world.Game.LogLines.Contains("no sink"));
    }

    [Fact]
    public async Task EventsFromManyThreads_AreAllWritten_InEachThreadsOrder()
    {
        using var world = new AnalyticsWorld();
        var check = new TaskCompletionSource<DependencyStatus>();
        AnalyticsBridge.DependencyCheck = () => check.Task;
        const int Threads = 8;
        const int PerThread = 200;
        // The senders call the bridge directly and nothing here calls Initialize; readiness comes
        // from completing the check in the middle of the traffic.
        var senders = Enumerable.Range(0, Threads).Select(t => Task.Run(() =>
        {
            for (var i = 0; i < PerThread; i++)
            {
                AnalyticsBridge.LogEvent("thread_" + t, new Dictionary<string, object?> { ["i"] = i });
                // Thread 0 completes the check after its event 100, so held events are released
                // while other threads may still be logging. An event lost, doubled or overtaken at
                // that switch fails the count or the order below.
                if (t == 0 && i == PerThread / 2)
                {
                    check.SetResult(DependencyStatus.Available);
                }
            }
        })).ToArray();
        await Task.WhenAll(senders).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(world.Until(() => AnalyticsBridge.initialized, 5));

        var lines = StatisticsController.Writer.Lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(Threads * PerThread, lines.Count);
        // Order is compared within one thread only, since the scheduler decides how the threads
        // interleave.
        foreach (var group in lines.GroupBy(e => e.GetProperty("name").GetString()))
        {
            Assert.Equal(Enumerable.Range(0, PerThread), group.Select(e => e.GetProperty("params").GetProperty("i").GetInt32()));
        }
    }
}
