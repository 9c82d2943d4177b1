/*
 * Follows input from the pointer, wheel and keys to the ball's rotation and the touch events on
 * the bus. The axis and strength rules are checked as plain functions, and whole swipes run
 * through the harness. Two tests hand RotatorBall a ready-made Gesture to fix the distance and
 * movement exactly. Rotations are compared by their dot product, which is 1 or -1 when they are
 * the same and nearer 0 the further they differ. Turning is tested on stage 5, because stage 1
 * does not turn the ball.
 */
using System.Numerics;
using TrinketGlobe.Engine.Input;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Board;

public sealed class SceneInputTests
{
    /// <summary>
    /// The axis lies in the screen plane at right angles to the swipe. A diagonal is the sum of its
    /// two directions at length 1, so UpLeft is about (0.707, 0.707, 0).
    /// </summary>
    [Theory]
    [InlineData(SwipeDirection.Left, 0f, 1f)]
    [InlineData(SwipeDirection.Right, 0f, -1f)]
    [InlineData(SwipeDirection.Up, 1f, 0f)]
    [InlineData(SwipeDirection.Down, -1f, 0f)]
    [InlineData(SwipeDirection.UpLeft, 1f, 1f)]
    [InlineData(SwipeDirection.UpRight, 1f, -1f)]
    [InlineData(SwipeDirection.DownLeft, -1f, 1f)]
    [InlineData(SwipeDirection.DownRight, -1f, -1f)]
    [InlineData(SwipeDirection.None, 0f, 0f)]
    public void SwipeDirection_GivesTheTableAxis(SwipeDirection direction, float x, float y)
    {
        // None needs its own case, since normalizing a zero vector gives NaN.
        var expected = x == 0 && y == 0 ? Vector3.Zero : Vector3.Normalize(new Vector3(x, y, 0));
        var axis = SwipeAxis.Axis(direction, Quaternion.Identity);
        Assert.True(Vector3.Distance(expected, axis) < 1e-5f, $"{direction}: {axis}");
    }

    /// <summary>
    /// The rise is steep near the centre and then flattens: 50 already gives 0.57, while 320 gives
    /// 0.98.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(50f, 0.57f)]
    [InlineData(320f, 0.98f)]
    [InlineData(2000f, 1f)]
    public void Strength_RisesFromZeroAtTheCentre(float distance, float expected) =>
        Assert.Equal(expected, SwipeAxis.Strength(distance), 2);

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(0f, 1f)]
    public void Swipe_TurnsTheBallsFrontWithTheFinger(float dx, float dy)
    {
        using var s = new SceneHarness(stage: 5);
        // Stored in the ball's own coordinates, so the point is carried along as the ball turns
        // and can be found again afterwards.
        var front = s.Roll.Transform.InverseTransformPoint(new Vector3(0, 0, 3));
        // Off the centre, where a swipe has no strength and nothing would turn.
        var start = s.BallOnScreen() + new Vector2(-140, 160);
        s.Swipe(start, start + (new Vector2(dx, dy) * 120f));
        s.Game.Frames(20);

        var moved = s.Roll.Transform.TransformPoint(front);
        // World Y points up and window Y down, hence the sign. The point began at X and Y zero, so
        // this is its whole movement across the screen.
        var onScreen = new Vector2(moved.X, -moved.Y);
        Assert.True(Vector2.Dot(onScreen, new Vector2(dx, dy)) > 0.5f, $"front went to {moved}");
    }

    [Fact]
    public void Tap_SendsDownThenUp_SwipeSendsBeginAndEndWithoutUp()
    {
        using var s = new SceneHarness(stage: 5);
        var p = s.BallOnScreen() + new Vector2(0, 300);
        s.Press(p, true);
        s.Press(p, false);
        Assert.Equal([UBusEventType.MOUSE_DOWN, UBusEventType.MOUSE_UP], Touches(s));

        // Drops the tap's events, so the next list shows the swipe alone. It has no MOUSE_UP,
        // which keeps a swipe from ending like a tap.
        s.Events.Clear();
        s.Swipe(p, p + new Vector2(150, 0));
        Assert.Equal([UBusEventType.MOUSE_DOWN, UBusEventType.SWIPE_BEGIN, UBusEventType.SWIPE_END], Touches(s));
    }

    [Fact]
    public void StageOne_SwipesSendTheirEventsButNeverTurn()
    {
        using var s = new SceneHarness(stage: 1);
        var before = s.Roll.Transform.Rotation;
        var p = s.BallOnScreen() + new Vector2(-200, 200);
        s.Swipe(p, p + new Vector2(200, 0));
        s.Game.Frames(20);

        // Compared exactly: on stage 1 even a slight turn would be wrong, though the swipe events
        // are still sent.
        Assert.Equal(before, s.Roll.Transform.Rotation);
        Assert.Contains(UBusEventType.SWIPE_BEGIN, s.Events);
        Assert.Contains(UBusEventType.SWIPE_END, s.Events);
    }

    [Fact]
    public void OutOfGame_TouchesAndSwipesDoNothing()
    {
        using var s = new SceneHarness(stage: 5);
        s.Input.IsInGame = false;
        var before = s.Roll.Transform.Rotation;
        // Cleared after play is switched off, so that whatever is recorded from here on comes from
        // the ignored input.
        s.Events.Clear();
        var p = s.BallOnScreen() + new Vector2(-200, 200);
        s.Swipe(p, p + new Vector2(200, 0));
        s.Engine.Input.AddWheel(3);
        s.Game.Frames(20);

        Assert.Empty(Touches(s));
        Assert.Equal(before, s.Roll.Transform.Rotation);
    }

    [Fact]
    public void SwipeOverTheCentre_DoesNotTurn()
    {
        using var s = new SceneHarness(stage: 5);
        var before = s.Roll.Transform.Rotation;
        var c = s.BallOnScreen();
        // The gesture lies right on the ball's centre, so its strength is zero and a movement of
        // 60 pixels must turn nothing.
        s.Input.RotatorBall(new Gesture(c, c, null, SwipeDirection.Left, new Vector2(-60, 0), new Vector2(-60, 0)), false);

        Assert.True(Quaternion.Dot(before, s.Roll.Transform.Rotation) > 0.99999f);
    }

    [Fact]
    public void Flick_TurnsFourTimesTheLastAngle_AndANewSwipeCompletesIt()
    {
        using var s = new SceneHarness(stage: 5);
        var t = s.Roll.Transform;
        var g = new Gesture(s.BallOnScreen() + new Vector2(0, -300), default, null, SwipeDirection.Left, new Vector2(-40, 0), default);
        // Both lengths are divided by the interface scale, so the same swipe gives the same angle
        // in a window of any size.
        var step = SwipeAxis.Angle(300f / s.Engine.UI.Scale, 40f / s.Engine.UI.Scale);

        s.Input.RotatorBall(g, false);
        // Taken after the plain update, so the angle measured below is the flick's alone.
        var afterUpdate = t.Rotation;
        s.Input.RotatorBall(g, true);
        s.Game.Frames(2);
        // Two frames play just part of the flick. A new swipe has to finish the rest at once, or
        // the turn measured next would fall short.
        s.Input.HandleSwipeBegin(g);

        // The angle between two rotations, in degrees. The absolute value is needed because a
        // quaternion and its negative are the same rotation, and Min keeps a rounding error above
        // 1 from turning Acos into NaN.
        var turned = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(afterUpdate, t.Rotation)))) * 180f / MathF.PI;
        Assert.Equal(GamePlay.FlickFactor * step, turned, 1);
    }

    [Fact]
    public void DesktopTurns_WheelKeysAndRightDragTurnTheBall()
    {
        using var s = new SceneHarness(stage: 5);
        var t = s.Roll.Transform;

        var before = t.Rotation;
        s.Engine.Input.AddWheel(1);
        s.Game.Frames(20);
        Assert.True(Quaternion.Dot(before, t.Rotation) < 0.999f, "wheel");

        // Read again before each kind of input, so that one that does nothing cannot pass on the
        // turn left by the one before.
        before = t.Rotation;
        s.Engine.Input.SetKey(TrinketGlobe.Engine.Platform.Key.Left, true);
        s.Game.Frames(10);
        s.Engine.Input.SetKey(TrinketGlobe.Engine.Platform.Key.Left, false);
        s.Game.Frames(1);
        Assert.True(Quaternion.Dot(before, t.Rotation) < 0.999f, "keys");

        before = t.Rotation;
        var p = s.BallOnScreen() + new Vector2(-200, 200);
        s.Engine.Input.SetPointer(p, false);
        s.Engine.Input.SetSecondary(true);
        for (var i = 1; i <= 6; i++)
        {
            // The main button stays up while the pointer moves 120 pixels in six frames, so the
            // turn must come from the secondary button.
            s.Engine.Input.SetPointer(p + new Vector2(i * 20, 0), false);
            s.Game.Frames(1);
        }

        s.Engine.Input.SetSecondary(false);
        s.Game.Frames(20);
        Assert.True(Quaternion.Dot(before, t.Rotation) < 0.999f, "right drag");
        // None of these turns may look like a tap on the board.
        Assert.DoesNotContain(UBusEventType.MOUSE_UP, s.Events);
    }

    /// <summary>
    /// Keeps the touch events in the order they were sent and drops the scene's other traffic, so
    /// the tests can compare whole sequences.
    /// </summary>
    private static List<UBusEventType> Touches(SceneHarness s) =>
        [.. s.Events.Where(e => e is UBusEventType.MOUSE_DOWN or UBusEventType.MOUSE_UP or UBusEventType.SWIPE_BEGIN or UBusEventType.SWIPE_END)];
}
