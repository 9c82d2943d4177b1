/*
 * Runs one countdown of five seconds through its whole life at 60 frames a second: start, warning
 * colour, pause, time-out and hiding. Build assembles the timer with the two images and the label
 * it drives. Pause and resume arrive as bus events, as they would from a popup, and the test
 * follows the result in the timer's public fields.
 */
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Board;

public sealed class ArrangeTimerTests
{
    [Fact]
    public void Counts_FlashesOverTheLastSeconds_PausesForPopups_AndTimesOutOnceThenHides()
    {
        using var game = new GameFixture();
        var timer = Build(game);
        var timeOuts = 0;
        timer.OnTimeOut += () => timeOuts++;

        timer.Counter(5f);
        game.Frames(50);
        // 50 frames are about 0.83 s, which leaves 4.17 of 5 s: a fill of 0.83, and a label that
        // drops the fraction and shows 04.
        Assert.Equal(0.8f, timer.proccess!.FillAmount, 1);
        Assert.Equal("04", timer.time!.Value);
        Assert.Equal(timer.backColor, timer.backGround!.Color);

        // Crossing 3 s turns the background to the warning colour, then it flashes back.
        game.Frames(73);
        Assert.NotEqual(timer.backColor, timer.backGround.Color);

        UBusEvent.Dispatch(UBusEventType.TIME_STOP);
        var held = timer.duration;
        // Two seconds of frames pass without the remaining time changing.
        game.Frames(120);
        Assert.Equal(held, timer.duration);
        UBusEvent.Dispatch(UBusEventType.TIME_START);

        // About 2.95 s were left, so four seconds run well past the end and would expose a second
        // time-out.
        game.Frames(4 * 60);
        Assert.Equal(1, timeOuts);
        Assert.False(timer.GameObject.ActiveSelf);
        Assert.Equal(0f, timer.duration);
        Assert.Equal(0f, timer.proccess.FillAmount);
        Assert.Equal("00", timer.time.Value);
    }

    private static ArrangeTimer Build(GameFixture game)
    {
        var root = game.Engine.CreateObject("ArrangeTimer");
        root.AddComponent<RectTransform>();
        var back = game.Engine.CreateObject("Back", root.Transform);
        back.AddComponent<RectTransform>();
        var fill = game.Engine.CreateObject("Fill", root.Transform);
        fill.AddComponent<RectTransform>();
        var label = game.Engine.CreateObject("Time", root.Transform);
        label.AddComponent<RectTransform>();
        var backImage = back.AddComponent<Image>();
        backImage.Color = Color.FromHex("#3C8EE6");
        // The root is inactive while the timer is added and its fields are assigned, and this
        // method does not turn it on again; the caller starts the timer with Counter.
        root.SetActive(false);
        var timer = root.AddComponent<ArrangeTimer>();
        timer.backGround = backImage;
        timer.proccess = fill.AddComponent<Image>();
        timer.time = label.AddComponent<Text>();
        return timer;
    }
}
