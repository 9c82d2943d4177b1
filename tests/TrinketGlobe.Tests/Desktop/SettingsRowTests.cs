/*
 * Drives the display and motion rows of the settings page through their real buttons. Each test
 * opens the page from the home scene, presses by path and then compares two sides: the setting
 * that took effect, and what the row shows. Both matter because the full screen state can also
 * change from outside the page, and the row has to follow it.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Scenes;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Desktop;

public sealed class SettingsRowTests
{
    /// <summary>
    /// Common start of the button paths; Press appends the row and button, so renaming an object in
    /// the popup breaks these tests.
    /// </summary>
    private const string Page = "HomeCanvas/Popups/SETTING_PAGE/PopupBorder/Content/";

    private static SettingPage OpenSettings(GameFixture game)
    {
        StageManager.Instance.RecordSpecialShow(1); // no special offer on the way
        game.Engine.Scenes.Register(HomeScene.Name, HomeScene.Build);
        game.Engine.Scenes.LoadScene(HomeScene.Name);
        game.Frames(2);
        Assert.True(game.Engine.UI.Press(game.Engine.UI.FindButton("HomeCanvas/Setting")));
        game.Frames(30);
        return game.Engine.Scenes.FindObjectOfType<SettingPage>()!;
    }

    /// <summary>
    /// Fails with the path as its message if the button cannot be pressed, then runs a frame so the
    /// page can react before the caller checks it.
    /// </summary>
    private static void Press(GameFixture game, string path)
    {
        Assert.True(game.Engine.UI.Press(game.Engine.UI.FindButton(Page + path)), path);
        game.Frames(1);
    }

    [Fact]
    public void FreshInstall_ShowsWindowedSixtyFramesAndFullMotion()
    {
        using var game = new GameFixture();
        var page = OpenSettings(game);

        Assert.Equal(ToggleState.OFF, page.fullScreenToggle!.State);
        Assert.Equal(ToggleState.OFF, page.reducedMotionToggle!.State);
        // The choices stand in the order 30, 60 and display rate, so the middle one is the
        // default.
        Assert.Equal([false, true, false], page.frameRateChoices.Select(c => c.Selected));
        Assert.Equal(100f, page.effectsSlider!.Value);
    }

    [Fact]
    public void FullScreenSwitch_GoesFullScreen_AndFollowsTheF11Key()
    {
        using var game = new GameFixture();
        var page = OpenSettings(game);

        Press(game, "FullScreen/Switch");
        Assert.True(game.Engine.Display.IsFullScreen);
        Assert.Equal(ToggleState.ON, page.fullScreenToggle!.State);

        game.Engine.Display.SetFullScreen(false); // as F11 would
        // The change did not come through the switch, so a frame has to pass before the row is
        // compared with the display.
        game.Frames(1);
        Assert.Equal(ToggleState.OFF, page.fullScreenToggle.State);
    }

    /// <summary>
    /// Pressing twice shows that the switch toggles the stored value rather than only setting it.
    /// </summary>
    [Fact]
    public void ReducedMotionSwitch_IsStored_AndASecondPressUndoesIt()
    {
        using var game = new GameFixture();
        var page = OpenSettings(game);

        Press(game, "ReducedMotion/Switch");
        Assert.True(StageManager.Instance.ReducedMotion);
        Assert.Equal(ToggleState.ON, page.reducedMotionToggle!.State);

        Press(game, "ReducedMotion/Switch");
        Assert.False(StageManager.Instance.ReducedMotion);
        Assert.Equal(ToggleState.OFF, page.reducedMotionToggle.State);
    }

    [Theory]
    [InlineData("Choice30", 30, 0)]
    [InlineData("Choice0", 0, 2)]
    public void FrameRateButtons_StoreAndApplyTheChoice_AndShowIt(string button, int stored, int selected)
    {
        using var game = new GameFixture();
        // A 75 Hz screen tells choice 0 apart from the fixed rates: it is stored as 0 but gives a
        // target of 75, while 30 is both stored and applied as 30.
        game.Engine.Display.Backend = new VirtualDisplay(540, 960, [new ScreenArea(0, 0, 1920, 1080, 75)]);
        var page = OpenSettings(game);

        Press(game, "FrameRate/" + button);

        Assert.Equal(stored, StageManager.Instance.FrameRate);
        Assert.Equal(stored == 0 ? 75 : stored, game.Engine.Time.TargetFrameRate);
        // FindIndex stops at the first selected choice, so the Single check after it is what
        // proves that the earlier selection was cleared.
        Assert.Equal(selected, Array.FindIndex(page.frameRateChoices, c => c.Selected));
        Assert.Single(page.frameRateChoices, c => c.Selected);
    }
}
