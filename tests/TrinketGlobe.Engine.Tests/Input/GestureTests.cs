/*
 * Tests swipe classification on its own and then the pointer system that turns input into gesture
 * events. Record subscribes to the touch and swipe events and logs them in the order they are
 * raised; Drive sets a pointer state and steps one frame per entry. Screen y grows downwards, so a
 * negative y is an upward swipe.
 */
using System.Numerics;
using TrinketGlobe.Engine.Input;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Engine.Tests.UI;

namespace TrinketGlobe.Engine.Tests.Input;

public sealed class GestureTests
{
    /// <summary>
    /// Sectors are 45 degrees wide and centred on the axes and diagonals, so the border lies 22.5
    /// degrees off an axis. For x = 10 that is y = 4.14: -4.2 is already UpRight while -4.1 is
    /// still Right. A zero vector has no direction.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, SwipeDirection.Right)]
    [InlineData(-10f, 0f, SwipeDirection.Left)]
    [InlineData(0f, -10f, SwipeDirection.Up)]
    [InlineData(0f, 10f, SwipeDirection.Down)]
    [InlineData(10f, -10f, SwipeDirection.UpRight)]
    [InlineData(-10f, -10f, SwipeDirection.UpLeft)]
    [InlineData(10f, 10f, SwipeDirection.DownRight)]
    [InlineData(-10f, 10f, SwipeDirection.DownLeft)]
    [InlineData(10f, -4.2f, SwipeDirection.UpRight)]
    [InlineData(10f, -4.1f, SwipeDirection.Right)]
    [InlineData(4.0f, 10f, SwipeDirection.Down)]
    [InlineData(-10f, 0.5f, SwipeDirection.Left)]
    [InlineData(0f, 0f, SwipeDirection.None)]
    public void Classify_SplitsTheCircleIntoEightSectors(float x, float y, SwipeDirection expected) =>
        Assert.Equal(expected, SwipeClassifier.Classify(new Vector2(x, y)));

    /// <summary>
    /// The threshold is 24 pixels times the canvas scale, and reaching it counts: at scale 0.5, 12
    /// pixels are a swipe and 11 are not.
    /// </summary>
    [Theory]
    // canvas scale, movement in pixels -> swipe?
    [InlineData(0.5f, 11f, false)]
    [InlineData(0.5f, 12f, true)]
    [InlineData(1f, 23f, false)]
    [InlineData(1f, 24f, true)]
    public void IsSwipe_ScalesTheThresholdWithTheCanvas(float scale, float pixels, bool expected) =>
        Assert.Equal(expected, SwipeClassifier.IsSwipe(new Vector2(0, pixels), scale));

    [Fact]
    public void Tap_IsTouchStartThenTouchUp_WithNoSwipe()
    {
        using var ui = new UiScene();
        var log = Record(ui.Engine.Pointer);
        // The pointer moves by (3, 2), about 3.6 pixels, which is too little to begin a swipe.
        Drive(ui, (300, 300, true), (303, 302, true), (303, 302, false));

        Assert.Equal(["start", "up"], log.Select(e => e.Kind));
        Assert.Null(log[0].Gesture.UIElement);
    }

    [Fact]
    public void Swipe_BeginsPastTheThreshold_ReportsPerFrameVectors_AndEndsBeforeTouchUp()
    {
        using var ui = new UiScene();
        var log = Record(ui.Engine.Pointer);
        // The 5 pixel move raises nothing. At 30 pixels the swipe begins and reports its first
        // vector in the same frame; the release then raises end before up.
        Drive(ui, (300, 300, true), (300, 305, true), (300, 330, true), (260, 330, true), (260, 330, false));

        Assert.Equal(["start", "begin", "swipe", "swipe", "end", "up"], log.Select(e => e.Kind));
        var swipes = log.Where(e => e.Kind == "swipe").Select(e => e.Gesture).ToList();
        Assert.Equal(SwipeDirection.Down, swipes[0].Direction);
        // The first vector runs from the touch start at 300, not from the previous frame at 305,
        // so the movement made below the threshold is not lost.
        Assert.Equal(new Vector2(0, 30), swipes[0].SwipeVector);
        Assert.Equal(SwipeDirection.Left, swipes[1].Direction);
        // Later vectors cover one frame only, while TotalVector keeps measuring from the start.
        Assert.Equal(new Vector2(-40, 0), swipes[1].SwipeVector);
        Assert.Equal(new Vector2(-40, 30), swipes[1].TotalVector);
        Assert.Equal(new Vector2(300, 300), swipes[1].StartPosition);
        // The flag still reads true after the step that raised the end event.
        Assert.True(ui.Engine.Pointer.IsSwiping);
    }

    [Fact]
    public void TouchOverUI_NamesTheElement_AndTheBoardIsNull()
    {
        using var ui = new UiScene();
        var button = ui.AddButton("Pause", 0, 0, 200, 200);
        var log = Record(ui.Engine.Pointer);
        ui.Pointer(100, 100, true);
        ui.Pointer(100, 100, false);
        ui.Pointer(600, 600, true);

        Assert.Same(button.GameObject, log[0].Gesture.UIElement);
        // Index 2 is the second touch: the first one logged a start and an up.
        Assert.Null(log[2].Gesture.UIElement);
    }

    [Fact]
    public void RightDrag_WheelAndArrowKeys_ArriveAsTheirOwnEvents()
    {
        using var ui = new UiScene();
        var pointer = ui.Engine.Pointer;
        var drags = new List<Gesture>();
        var keys = new List<Gesture>();
        var wheel = 0f;
        var keyEnds = 0;
        var touches = 0;
        pointer.SecondaryDrag += drags.Add;
        pointer.KeySwipe += keys.Add;
        pointer.KeySwipeEnd += _ => keyEnds++;
        pointer.WheelMoved += w => wheel += w;
        pointer.TouchStart += _ => touches++;

        var input = ui.Engine.Input;
        // The primary button stays up throughout, which is why no touch may be reported.
        input.SetPointer(new Vector2(100, 100), false);
        input.SetSecondary(true);
        ui.Fixture.Frames(1);
        // The frame before had the button down but no movement, so this 40 pixel move gives the
        // only drag.
        input.SetPointer(new Vector2(140, 100), false);
        ui.Fixture.Frames(1);
        // The handler adds up what it receives, so a wheel step delivered again in the next frame
        // would show as 4.
        input.AddWheel(2f);
        input.SetKey(Key.Left, true);
        ui.Fixture.Frames(1);
        // The key was held for one frame, giving one KeySwipe; letting go raises KeySwipeEnd.
        input.SetKey(Key.Left, false);
        ui.Fixture.Frames(1);

        Assert.Equal(0, touches);
        Assert.Single(drags);
        Assert.Equal(SwipeDirection.Right, drags[0].Direction);
        Assert.Equal(new Vector2(40, 0), drags[0].SwipeVector);
        Assert.Equal(2f, wheel);
        Assert.Single(keys);
        Assert.Equal(SwipeDirection.Left, keys[0].Direction);
        Assert.Equal(1, keyEnds);
    }

    [Fact]
    public void FailingHandler_IsLogged_AndTheFrameGoesOn()
    {
        using var ui = new UiScene();
        // The exception must stop at the pointer system; if it got out of the frame step, the test
        // would fail here.
        ui.Engine.Pointer.TouchStart += _ => throw new InvalidOperationException("boom");
        ui.Pointer(10, 10, true);
        ui.Pointer(10, 10, false);
        Assert.True(ui.Fixture.LogLines.Contains("A gesture handler failed"));
    }

    /// <summary>
    /// Call it before driving input, since events raised earlier are not captured.
    /// </summary>
    private static List<(string Kind, Gesture Gesture)> Record(PointerSystem p)
    {
        var log = new List<(string, Gesture)>();
        p.TouchStart += g => log.Add(("start", g));
        p.TouchUp += g => log.Add(("up", g));
        p.SwipeBegin += g => log.Add(("begin", g));
        p.Swipe += g => log.Add(("swipe", g));
        p.SwipeEnd += g => log.Add(("end", g));
        return log;
    }

    private static void Drive(UiScene ui, params (float X, float Y, bool Down)[] steps)
    {
        foreach (var (x, y, down) in steps)
        {
            // A frame for each position makes the per-frame swipe vector equal the difference
            // between neighbouring steps.
            ui.Engine.Input.SetPointer(new Vector2(x, y), down);
            ui.Fixture.Frames(1);
        }
    }
}
