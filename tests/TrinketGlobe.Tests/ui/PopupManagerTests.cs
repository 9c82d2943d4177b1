/*
 * Checks how the popup manager opens, stacks, reports and hides popups, using a scene with
 * templates for six kinds. Most tests show a popup, press one of its buttons through the UI and
 * then compare the results the scene recorded with the state of the popup and manager. Those about
 * timing call the manager or the UI directly, because the scene's own helpers run 30 frames and
 * would skip past the moment being tested.
 */
using System.Numerics;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Screens;

public sealed class PopupManagerTests
{
    [Theory]
    [InlineData(PopupWidget.LEVEL_TIMEOUT, true)]
    [InlineData(PopupWidget.CHEST_REWARD, true)]
    [InlineData(PopupWidget.LUCKY_REWARD, true)]
    [InlineData(PopupWidget.MULTI_REWARD, true)]
    [InlineData(PopupWidget.LEVEL_SUCCESS, false)]
    [InlineData(PopupWidget.GAME_PAUSE, false)]
    public void Check_HidesBeforeTheControllerHears_ExceptForTheFourThatStay(PopupWidget kind, bool stays)
    {
        using var scene = new PopupScene();
        var frame = scene.Show(kind);

        scene.Press(frame.CheckedButton);

        // The third value is IsClosing as read while the check event fires, so it proves the
        // order: GAME_PAUSE records true because hiding had begun, CHEST_REWARD records false
        // because it stays open.
        Assert.Equal([("check", kind, !stays)], scene.Heard);
        Assert.Equal(stays, frame.GameObject.ActiveSelf);
        Assert.Equal(stays, scene.Manager.IsPopup);
    }

    [Theory]
    [InlineData(PopupWidget.LEVEL_TIMEOUT, "cancel")]
    [InlineData(PopupWidget.MULTI_REWARD, "close")]
    [InlineData(PopupWidget.GAME_PAUSE, "cancel")]
    [InlineData(PopupWidget.LEVEL_SUCCESS, "close")]
    public void CancelAndClose_AlwaysHide_AndReportTheirResult(PopupWidget kind, string result)
    {
        using var scene = new PopupScene();
        var frame = scene.Show(kind);

        scene.Press(result == "cancel" ? frame.CanledButton : frame.ClosedButton);

        // The scene records a constant false for cancel and close, so hiding is proved by the two
        // assertions below and not by this tuple.
        Assert.Equal([(result, kind, false)], scene.Heard);
        Assert.False(frame.GameObject.ActiveSelf);
        Assert.False(scene.Manager.IsPopup);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void AtALandscapeWindow_ThePopupDimCoversTheMarginsBesideTheCanvas(int width, int height)
    {
        using var scene = new PopupScene();
        // The window takes its shape before the popup opens, so the popup is laid out for that
        // size.
        scene.Game.Engine.Screen.Width = width;
        scene.Game.Engine.Screen.Height = height;
        var frame = scene.Show(PopupWidget.GAME_PAUSE);
        var canvasLeft = scene.Game.Engine.UI.CanvasToScreen(Vector2.Zero).X;
        // At a width of 1280 the canvas must start beyond pixel 320, which puts the corners tested
        // below outside it.
        Assert.True(canvasLeft > width / 4f, "the portrait canvas leaves margins at this shape");

        Assert.True(frame.GetComponent<Image>()!.Alpha > 0.5f);
        // The points lie one pixel inside the window's corners. Hitting the popup's own object
        // there shows that its backdrop also catches presses beside the canvas.
        foreach (var corner in new[] { new Vector2(1f, 1f), new Vector2(width - 1f, 1f), new Vector2(1f, height - 1f), new Vector2(width - 1f, height - 1f) })
        {
            Assert.True(scene.Game.Engine.UI.Raycast(corner, out var hit), "nothing at " + corner);
            Assert.Same(frame.GameObject, hit.Element);
        }
    }

    [Fact]
    public void PopUp_TwiceForOneKind_CreatesOnePopup_AndBringsItToTheFront()
    {
        using var scene = new PopupScene();
        var first = scene.Manager.PopUp(PopupWidget.LEVEL_SUCCESS);
        scene.Manager.PopUp(PopupWidget.GAME_PAUSE);
        Assert.Equal([PopupWidget.LEVEL_SUCCESS, PopupWidget.GAME_PAUSE], scene.Manager.Showing);

        var again = scene.Manager.PopUp(PopupWidget.LEVEL_SUCCESS);

        Assert.Same(first, again);
        // Three PopUp calls for two kinds leave two widgets and two children, so the repeated call
        // only changed the order.
        Assert.Equal(2, scene.Manager.widgets.Count);
        Assert.Equal(2, scene.Manager.root!.ChildCount);
        Assert.Equal([PopupWidget.GAME_PAUSE, PopupWidget.LEVEL_SUCCESS], scene.Manager.Showing);
    }

    [Fact]
    public void IsPopup_IsFalseBeforeAnyPopup_AndAgainOnceEveryShownOneHasClosed()
    {
        using var scene = new PopupScene();
        Assert.False(scene.Manager.IsPopup);
        // Hiding a kind that was never shown must do nothing, and must not create its widget.
        scene.Manager.PopHide(PopupWidget.LEVEL_SUCCESS);
        Assert.Empty(scene.Manager.widgets);

        scene.Show(PopupWidget.LEVEL_SUCCESS);
        scene.Show(PopupWidget.GAME_PAUSE);
        scene.Manager.PopHide(PopupWidget.LEVEL_SUCCESS);
        scene.Game.Frames(30);
        // One popup has finished closing, but GAME_PAUSE is still up, so the manager still reports
        // a popup.
        Assert.True(scene.Manager.IsPopup);

        // Without animation the hide takes effect at once, which is why no frames run before the
        // next assertion.
        scene.Manager.PopHide(PopupWidget.GAME_PAUSE, animation: false);
        Assert.False(scene.Manager.IsPopup);
    }

    [Fact]
    public void MissingKind_IsLogged_AndCreatesNothing()
    {
        using var scene = new PopupScene();

        // SHOPPING is not among the scene's templates, so the manager has nothing to build it
        // from.
        var popup = scene.Manager.PopUp(PopupWidget.SHOPPING);

        Assert.Null(popup);
        Assert.Empty(scene.Manager.widgets);
        Assert.Equal(0, scene.Manager.root!.ChildCount);
        Assert.True(scene.Game.LogLines.Contains("can not find widget:SHOPPING"));
    }

    [Fact]
    public void Opening_DarkensTheBackdropAndSpringsThePanelOpen_ThenReportsCompletion()
    {
        using var scene = new PopupScene();
        var completed = 0;
        // PopUp is called directly because the scene's Show would play the opening to its end
        // before the starting values could be read.
        scene.Manager.PopUp(PopupWidget.LEVEL_SUCCESS, true, () => completed++);
        var frame = scene.Frame(PopupWidget.LEVEL_SUCCESS);
        var backdrop = frame.GetComponent<Image>()!;
        var panel = frame.PopupBorder!.Transform;
        Assert.Equal(GameEndPopUp.ClosedScale, panel.LocalScale.X, 3);
        Assert.Equal(0f, backdrop.Alpha);

        // Nine frames stop partway through the fade; the 20 that follow make 29, by which time the
        // opening must be complete and reported once.
        scene.Game.Frames(9);
        Assert.InRange(backdrop.Alpha, 0.01f, GameEndPopUp.BackdropAlpha - 0.01f);
        Assert.Equal(0, completed);

        scene.Game.Frames(20);
        Assert.Equal(GameEndPopUp.BackdropAlpha, backdrop.Alpha, 3);
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ClosingPopup_TakesNoSecondResult()
    {
        using var scene = new PopupScene();
        var frame = scene.Show(PopupWidget.GAME_PAUSE);

        Assert.True(scene.Game.Engine.UI.Press(frame.ClosedButton));
        // The second press comes before any frame has run, while the popup is still closing, and
        // must be refused so that only "close" is recorded.
        Assert.False(scene.Game.Engine.UI.Press(frame.CanledButton));
        scene.Game.Frames(30);

        Assert.Equal([("close", PopupWidget.GAME_PAUSE, false)], scene.Heard);
    }
}
