/*
 * Checks the level clock: how it formats time, when its low-time warnings start, how stop and
 * start events act on it, and how it pays out remaining time. Most tests set Duration on a scene's
 * timer, advance frames and then read the timer back. Frames count as sixtieths of a second, so 60
 * * 10 frames are ten seconds of play.
 */
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Board;

public sealed class SceneTimerTests
{
    /// <summary>
    /// Fractions are dropped, not rounded: 95.7 becomes 95 whole seconds, which is one minute and
    /// 35, so 01:35 and not 01:36.
    /// </summary>
    [Theory]
    [InlineData(61f, "01:01")]
    [InlineData(60f, "01:00")]
    [InlineData(95.7f, "01:35")]
    [InlineData(9.2f, "00:09")]
    [InlineData(0f, "00:00")]
    public void Display_ShowsWholeMinutesAndSeconds(float seconds, string shown) =>
        Assert.Equal(shown, CountDown.Display(seconds));

    /// <summary>
    /// The clock starts at 30.5. Forty frames take it to about 29.8, past the first warning; 21
    /// seconds more leave about 8.8, past the second; ten more run it out.
    /// </summary>
    [Fact]
    public void Warnings_StartWhenCrossing30And10_AndTimeOutOnce()
    {
        using var s = new SceneHarness(stage: 5);
        var timer = s.Timer;
        var timeOuts = 0;
        timer.OnTimeOut += () => timeOuts++;
        timer.Duration = 30.5f;

        s.Game.Frames(40);
        var first = timer.sequence;
        Assert.NotNull(first);
        Assert.Equal(timer.warningColor, Tint(s, first!, 0.1f));

        s.Game.Frames(60 * 21);
        Assert.NotNull(timer.sequence);
        // Crossing 10 must replace the flash with a new sequence, not leave the one from 30
        // running.
        Assert.NotSame(first, timer.sequence);

        s.Game.Frames(60 * 10);
        Assert.Equal(1, timeOuts);
        Assert.Equal(0f, timer.Duration);
        Assert.Null(timer.sequence);
        Assert.Equal("00:00", timer.timeText!.Value);
    }

    /// <summary>
    /// The clock starts at 10.2, so thirty frames bring it to about 9.7 and a warning is flashing
    /// before the stop event arrives.
    /// </summary>
    [Fact]
    public void Stop_PausesTheWarning_AndTimeStartAfterTheFinishDoesNotRestart()
    {
        using var s = new SceneHarness(stage: 5);
        var timer = s.Timer;
        timer.Duration = 10.2f;
        s.Game.Frames(30);
        UBusEvent.Dispatch(UBusEventType.TIME_STOP);
        var flash = timer.sequence!;
        var left = timer.Duration;
        s.Game.Frames(60);
        Assert.False(flash.IsPlaying);
        Assert.Equal(left, timer.Duration);

        UBusEvent.Dispatch(UBusEventType.TIME_START);
        s.Game.Frames(10);
        Assert.True(flash.IsPlaying);
        Assert.True(timer.Duration < left);

        // Finished outranks the start event: the timer keeps Stop set and the time left no longer
        // moves.
        timer.Finished = true;
        UBusEvent.Dispatch(UBusEventType.TIME_START);
        left = timer.Duration;
        s.Game.Frames(30);
        Assert.True(timer.Stop);
        Assert.Equal(left, timer.Duration);
    }

    /// <summary>
    /// The 60 seconds arrive gradually. After 2 + 13 frames, about half are in, so 20 has grown to
    /// roughly 50, and after 35 frames it is exactly 80.
    /// </summary>
    [Fact]
    public void ExtraTime_AddsSixtySecondsOverThirtyFrames_EvenWhenStopped()
    {
        using var s = new SceneHarness(stage: 5);
        var timer = s.Timer;
        timer.Duration = 20f;
        timer.Stop = true;
        UBusEvent.Dispatch(UBusEventType.ADD_EXTRA_TIME);
        s.Game.Frames(2);

        // The clock bursts while the seconds come in.
        Assert.True(timer.AddCollected is { ActiveSelf: true }, "no burst marker on the clock");
        Assert.NotEqual(0, s.Engine.Rendering.Bursts.Pool.ActiveCount);
        s.Game.Frames(13);
        Assert.InRange(timer.Duration, 40f, 60f);
        s.Game.Frames(20);
        Assert.Equal(80f, timer.Duration);
        Assert.True(timer.Stop);
        Assert.False(timer.AddCollected!.ActiveSelf);
    }

    /// <summary>
    /// With 95.2 left, three whole thirties pay three stars and Duration is cut at once to 90, then
    /// counts down to 0 before the callback. Below 30 nothing is paid and the callback comes
    /// without delay.
    /// </summary>
    [Theory]
    [InlineData(29f, 0, 0f)]
    [InlineData(0.4f, 0, 0f)]
    [InlineData(30f, 1, 0.5f)]
    [InlineData(95.2f, 3, 0.7f)]
    public void Clearance_PaysOneStarPerWhole30Seconds(float left, int stars, float callbackAfter)
    {
        using var s = new SceneHarness(stage: 5);
        var timer = s.Timer;
        timer.Duration = left;
        timer.Finished = true;
        MonoUtils.StarReward = 2;
        // Starts at -1 so that a callback which never comes can't pass for one at time 0.
        var calledAt = -1.0;
        var start = s.Engine.Time.Time;
        timer.Clearance(() => calledAt = s.Engine.Time.Time - start);

        Assert.Equal(2 + stars, MonoUtils.StarReward);
        Assert.Equal(stars * 30f, timer.Duration);
        s.Game.Frames(90);
        Assert.Equal(callbackAfter, calledAt, 1);
        Assert.Equal(0f, timer.Duration);
    }

    /// <summary>
    /// Moves the sequence itself to the given time and then reads the label, so the call changes
    /// the flash's position as well as reporting its colour.
    /// </summary>
    private static TrinketGlobe.Engine.Color Tint(SceneHarness s, TrinketGlobe.Engine.Tweening.Sequence flash, float at)
    {
        flash.Goto(at);
        return s.Timer.timeText!.Color;
    }
}
