/*
 * Tests how LevelDifficulty adapts a catalogue record to the player. Wins raise a stored
 * difficulty and losses lower it, Convert uses it to change triples and countdown from stage ten
 * on, and Duration computes the time. The instance is shared, so each test sets the difficulty it
 * needs.
 */
using TrinketGlobe.Data;

namespace TrinketGlobe.Tests.Data;

public sealed class LevelDifficultyTests : IDisposable
{
    private readonly GameFixture _game = new();

    private static LevelDifficulty Difficulty => LevelDifficulty.Instance;

    /// <summary>
    /// A duration of -1 means the countdown is not checked in that row. Difficulty 2 turns 20
    /// triples into 24, -4 turns 14 into 12, and 60 at difficulty 12 stops at 65.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 30, 280f)]
    [InlineData(12, 60, 65, -1f)]
    [InlineData(-4, 14, 12, -1f)]
    [InlineData(2, 20, 24, -1f)]
    public void Convert_TunesTriplesAndCountdown(int difficulty, int triples, int tuned, float duration)
    {
        Difficulty.Difficulty = difficulty;
        var record = Record(12, triples, 100f);
        var level = Difficulty.Convert(record);
        Assert.NotSame(record, level);
        Assert.Equal(tuned, level.quantity);
        Assert.Equal(tuned, level.items!.Sum(e => e.quantity));
        // The record's total must survive, since the same record can be converted again at another
        // difficulty.
        Assert.Equal(triples, record.quantity);
        if (duration >= 0)
        {
            Assert.Equal(duration, level.duration, 3);
        }
    }

    [Fact]
    public void Convert_LeavesStageNineAlone_WhateverTheDifficulty()
    {
        Difficulty.Difficulty = 12;
        var record = Record(9, 20, 50f);
        // The same object comes back, not an equal copy, so nothing was cloned or tuned.
        Assert.Same(record, Difficulty.Convert(record));
        Assert.Equal(20, record.quantity);
    }

    [Fact]
    public void Convert_OfOnlyLocks_PlaysWhatTheGroupsHold()
    {
        // Two Locks entries hold 8 each, so the raised total cannot fit. The level stays at 16,
        // the log names the stage, and the time is worked out from 16, not from the larger total.
        var record = new Level { stage = 15, items = [new() { catalog = "Locks" }, new() { catalog = "Locks" }] };
        record.quantity = 16;
        Difficulty.Difficulty = 12;
        var level = Difficulty.Convert(record);
        Assert.Equal(16, level.quantity);
        Assert.True(_game.LogLines.Contains("Stage 15"));
        Assert.Equal(Difficulty.Duration(16, 0f), level.duration, 3);
    }

    [Theory]
    [InlineData(1, 0f, 2f)]
    [InlineData(1, -0.1f, 2f)]
    [InlineData(31, 0.1f, 2.6f)]
    [InlineData(56, 0f, 4.7f)]
    [InlineData(56, -0.1f, 4.8f)]
    [InlineData(65, -0.1f, 5.5f)]
    [InlineData(71, -0.1f, 5.6f)]
    public void Duration_ClampsTheTimePerItem(int triple, float reduce, float perItem)
    {
        // Subtracting the time for one triple fewer isolates what the last triple adds, which is
        // three items' worth. A negative reduce lengthens it: 4.8 instead of 4.7 at triple 56.
        var added = Difficulty.Duration(triple, reduce) - Difficulty.Duration(triple - 1, reduce);
        Assert.Equal(perItem * 3, added, 3);
    }

    /// <summary>
    /// The index is the one after the win: 8 is stage 9 and counts nothing, 9 is stage 10 and adds
    /// one.
    /// </summary>
    [Theory]
    [InlineData(8, 0)]
    [InlineData(9, 1)]
    public void VictoryIncrease_CountsOnceTheStageIsTen(int stageIndexAfterWin, int expected)
    {
        StageManager.Instance.SetStage(stageIndexAfterWin);
        Difficulty.VictoryIncrease();
        Assert.Equal(expected, Difficulty.Difficulty);
    }

    /// <summary>
    /// A timeout costs 4, a full box 2 and quitting nothing. From -2, the first timeout already
    /// reaches the floor of -4 and the second leaves it there.
    /// </summary>
    [Theory]
    [InlineData(-2, new[] { "TIMEOUT", "TIMEOUT" }, -4)]
    [InlineData(5, new[] { "TIMEOUT" }, 1)]
    [InlineData(5, new[] { "OUTOFBOX" }, 3)]
    [InlineData(5, new[] { "QUIT" }, 5)]
    [InlineData(12, new string[0], 12)]
    public void ReduceDifficulty_ByReason_StaysInRange(int from, string[] reasons, int expected)
    {
        Difficulty.Difficulty = from;
        foreach (var reason in reasons)
        {
            Difficulty.ReduceDifficulty(reason);
        }

        Assert.Equal(expected, Difficulty.Difficulty);
    }

    [Fact]
    public void CurrentStage_FromStageTen_IsATunedClone()
    {
        var store = StageManager.Instance;
        store.SetStage(9);
        var level = store.CurrentStage!;
        Assert.NotSame(store.levels[9], level);
        Assert.Equal(10, level.stage);
        Assert.True(level.duration > store.levels[9].duration);
    }

    public void Dispose() => _game.Dispose();

    private static Level Record(int stage, int triples, float duration)
    {
        // Items come first and the total afterwards, so that the total is spread over them.
        var level = new Level { stage = stage, duration = duration, items = [new() { catalog = "Animals" }, new() { catalog = "Locks" }, new() { catalog = "Food" }] };
        level.quantity = triples;
        return level;
    }
}
