/*
 * Drives a running level through virtual pad and key input and checks what the pause popup, button
 * focus, item ring, ball and tray do in response. Tests get their level from Running, which
 * returns a scene whose opening is over, and then alternate input changes with Frames or Seconds,
 * because input takes effect only when the game advances. Buttons, sticks and held keys keep their
 * state until set again, so a press must be followed by a frame and then a release. The popup
 * theory compares two fresh scenes instead of stating an expected result.
 */
using System.Numerics;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;
using TrinketGlobe.Tests.LevelFlow;

namespace TrinketGlobe.Tests.Input;

/// <summary>The level scene played with the keys and a pad plugged in while it runs.</summary>
public sealed class PadAndKeysSceneTests
{
    /// <summary>
    /// Plugging the pad in must not pause by itself; the case named by "how" then has to.
    /// </summary>
    [Theory]
    [InlineData("unplug")]
    [InlineData("start")]
    [InlineData("b")]
    public void APadPluggedInMidLevel_PausesIt_WithStartOrB_OrByBeingPulledOut(string how)
    {
        using var scene = Running();
        var pad = scene.Engine.Input.Pad;
        pad.SetConnected(true, "Test pad");
        scene.Game.Frames(2);
        Assert.Empty(scene.Popups.Showing);

        switch (how)
        {
            case "unplug":
                pad.SetConnected(false);
                break;
            case "start":
                pad.SetButton(PadButton.Start, true);
                break;
            default:
                pad.SetButton(PadButton.B, true);
                break;
        }

        scene.Game.Frames(1);
        // Releasing both buttons covers whichever case pressed one. In the "b" case this matters
        // for the next part, since B has to be up before it can count as newly pressed.
        pad.SetButton(PadButton.Start, false);
        pad.SetButton(PadButton.B, false);
        scene.Seconds(0.5f);
        Assert.Equal([PopupWidget.GAME_PAUSE], scene.Popups.Showing);

        // B closes the pause as Escape does, and play goes on.
        pad.SetConnected(true, "Test pad");
        // The pad was reconnected just above for the "unplug" case, which would otherwise reach
        // this press with no pad.
        pad.SetButton(PadButton.B, true);
        scene.Game.Frames(1);
        pad.SetButton(PadButton.B, false);
        scene.Seconds(0.5f);
        Assert.Empty(scene.Popups.Showing);
        Assert.True(scene.Entity.gamePlay!.IsInGame);
    }

    public static TheoryData<PopupWidget> LevelPopups()
    {
        // This scene lives only long enough to list the popup names; the theory's rows build their
        // own. Distinct keeps two templates of one name from producing the same row twice.
        using var scene = new LevelScene(s => s.SetStage(13));
        return [.. scene.Popups.templates.Select(static t => t.name).Distinct()];
    }

    [Theory]
    [MemberData(nameof(LevelPopups))]
    public void ThePadsB_OverEveryLevelPopup_DoesWhatEscapeDoes(PopupWidget widget)
    {
        // Opens the popup in a new level, applies one way of going back and returns what is
        // showing a second later. The result is copied into a new list because the scene is
        // disposed on return.
        List<PopupWidget> After(Action<LevelScene> back)
        {
            using var scene = Running();
            scene.Popups.PopUp(widget);
            scene.Seconds(1f);
            back(scene);
            scene.Seconds(1f);
            return [.. scene.Popups.Showing];
        }

        var escape = After(static scene => scene.Engine.Input.TapKey(Key.Escape));
        var b = After(static scene =>
        {
            var pad = scene.Engine.Input.Pad;
            pad.SetConnected(true, "Test pad");
            pad.SetButton(PadButton.B, true);
            scene.Game.Frames(1);
            pad.SetButton(PadButton.B, false);
        });

        // Only equality is required, not an empty list: a popup that stays open on Escape must
        // also stay open on B, and one that leads to another popup must lead to the same one.
        Assert.Equal(escape, b);
    }

    [Fact]
    public void InAPopup_TabFocusesAButton_EnterPressesIt_ButAltEnterNever()
    {
        using var scene = Running();
        scene.Flow.OnPause();
        scene.Seconds(0.5f);
        var input = scene.Engine.Input;
        var focus = scene.Popups.GameObject.GetComponent<ButtonFocus>()!;
        Assert.Null(focus.Focused);

        input.TapKey(Key.Tab);
        scene.Game.Frames(1);
        var first = focus.Focused;
        Assert.NotNull(first);
        Assert.True(focus.ring!.GameObject.ActiveSelf);
        input.TapKey(Key.Tab);
        scene.Game.Frames(1);
        Assert.NotSame(first, focus.Focused);
        // Shift+Tab has to undo the second Tab, so the focus goes first, second, first.
        input.SetKey(Key.LeftShift, true);
        input.TapKey(Key.Tab);
        scene.Game.Frames(1);
        input.SetKey(Key.LeftShift, false);
        Assert.Same(first, focus.Focused);

        var clicks = 0;
        // The counter is added to the button that has the focus again, beside whatever its click
        // already does.
        first!.OnClick.AddListener(() => clicks++);
        input.SetKey(Key.LeftAlt, true);
        input.TapKey(Key.Enter);
        scene.Game.Frames(1);
        input.SetKey(Key.LeftAlt, false);
        // A further frame with Alt up shows that the suppressed Enter is dropped, not delivered
        // late.
        scene.Game.Frames(1);
        Assert.Equal(0, clicks);

        input.TapKey(Key.Enter);
        scene.Game.Frames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void OnTheBoard_TabHighlightsAFrontItem_SpacePicksIt_AndTheMousePutsTheRingAway()
    {
        using var scene = Running();
        var input = scene.Engine.Input;
        var cursor = ItemCursor.Instance!;

        input.TapKey(Key.Tab);
        scene.Game.Frames(1);
        var item = cursor.Highlighted;
        Assert.NotNull(item);
        Assert.True(item!.IsSelected);
        Assert.True(cursor.ring!.GameObject.ActiveSelf);
        input.TapKey(Key.Tab);
        scene.Game.Frames(1);
        // Selection moves with the ring: the new item is highlighted and the old one must lose its
        // mark.
        Assert.NotSame(item, cursor.Highlighted);
        Assert.False(item.IsSelected);

        var picked = cursor.Highlighted!;
        input.TapKey(Key.Space);
        // Half a second gives the pick time to land in the tray.
        scene.Seconds(0.5f);
        Assert.Contains(picked, scene.Tray.items);

        input.TapKey(Key.Tab);
        scene.Game.Frames(1);
        // Kept in a local because the pointer is about to hide the ring, after which the cursor
        // can no longer be relied on to name this item.
        var shown = cursor.Highlighted!;
        input.SetPointer(new Vector2(10f, 10f), false);
        scene.Game.Frames(1);
        Assert.False(cursor.IsShown);
        Assert.False(cursor.ring.GameObject.ActiveSelf);
        Assert.False(shown.IsSelected);
    }

    [Fact]
    public void ThePadsRightStickMovesTheRing_ItsLeftStickTurnsTheBall_AndAPicks()
    {
        using var scene = Running();
        var pad = scene.Engine.Input.Pad;
        var cursor = ItemCursor.Instance!;
        pad.SetConnected(true, "Test pad");
        var ball = scene.Entity.Container!.Transform;
        var before = ball.Rotation;

        pad.SetStick(PadStick.Left, new Vector2(1f, 0f));
        scene.Game.Frames(10);
        pad.SetStick(PadStick.Left, Vector2.Zero);
        // The dot product of two unit quaternions is the cosine of half the angle between them.
        // Below 0.999 that half angle exceeds about 2.56 degrees, so the ball must have turned by
        // more than about 5 degrees.
        Assert.True(Quaternion.Dot(before, ball.Rotation) < 0.999f, "the ball did not turn");

        var start = cursor.Position;
        pad.SetStick(PadStick.Right, new Vector2(0f, -1f));
        scene.Game.Frames(6);
        pad.SetStick(PadStick.Right, Vector2.Zero);
        // Full deflection moves the ring StickSpeed canvas units a second, so six frames at 60 Hz
        // cover a tenth of StickSpeed. Stick down lowers Y, and the last argument allows an error
        // of one unit.
        Assert.Equal(start.Y - (6 * ItemCursor.StickSpeed / 60f), cursor.Position.Y, 1f);

        // Held on, it stops at the ball's rim: nothing to pick lies beyond.
        pad.SetStick(PadStick.Right, new Vector2(0f, -1f));
        scene.Game.Frames(90);
        pad.SetStick(PadStick.Right, Vector2.Zero);
        var centre = scene.Engine.UI.WorldToCanvas(ball.Position);
        // Projecting a point one container radius to the side of the centre turns the ball's world
        // radius into canvas units, which the ring's distance must then match to within one unit.
        var rim = scene.Engine.UI.WorldToCanvas(ball.Position + new Vector3(Scenes.InGameScene.ContainerRadius, 0f, 0f));
        Assert.Equal(Vector2.Distance(centre, rim), Vector2.Distance(centre, cursor.Position), 1f);

        // Onto an item with the d-pad, then A.
        pad.SetButton(PadButton.Down, true);
        scene.Game.Frames(1);
        pad.SetButton(PadButton.Down, false);
        scene.Game.Frames(1);
        var item = cursor.Highlighted;
        Assert.NotNull(item);
        pad.SetButton(PadButton.A, true);
        scene.Game.Frames(1);
        pad.SetButton(PadButton.A, false);
        scene.Seconds(0.5f);
        Assert.Contains(item!, scene.Tray.items);
    }

    [Theory]
    [InlineData(PadButton.LeftShoulder, "Hint")]
    [InlineData(PadButton.RightShoulder, "Shuffle")]
    public void TheShoulders_PressTheBarsBoosters(PadButton button, string booster)
    {
        using var scene = Running();
        // The row's name completes the scene path, for example "Canvas/PropsBar/Hint".
        var pressed = scene.Engine.Scenes.Find("Canvas/PropsBar/" + booster)!.GetComponent<Button>()!;
        var clicks = 0;
        pressed.OnClick.AddListener(() => clicks++);
        var pad = scene.Engine.Input.Pad;
        pad.SetConnected(true, "Test pad");
        pad.SetButton(button, true);
        scene.Game.Frames(1);
        pad.SetButton(button, false);
        scene.Game.Frames(1);

        // Exactly one click over the press frame and the release frame: letting go must not click
        // again.
        Assert.Equal(1, clicks);
    }

    // Stage 13 once its opening has played: the board takes input.
    private static LevelScene Running()
    {
        var scene = new LevelScene(s => s.SetStage(13));
        scene.Seconds(3f);
        // Asserted here so that an opening that has not finished fails at once, not later as a
        // puzzling input failure. The caller owns the returned scene and disposes it.
        Assert.True(scene.Entity.gamePlay!.IsInGame);
        return scene;
    }
}
