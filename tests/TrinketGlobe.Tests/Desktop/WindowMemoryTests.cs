/*
 * Checks how a window's position, size and full-screen state travel between the display backend
 * and the values kept in StageManager. Start builds a headless game, puts a VirtualDisplay with
 * two monitors behind it, seeds the stored values, touches DisplaySettings.Instance and runs two
 * frames. The tests then move the window or press keys, step frames and compare both sides.
 * StageManager and DisplaySettings are reached through static members, so one fixture is disposed
 * before the next begins.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Desktop;

public sealed class WindowMemoryTests
{
    /// <summary>
    /// The monitors stand side by side: the first spans x 0 to 1919, the second x 1920 to 4479. So
    /// x = 2100 lies on the second, while 9000 and -5000 lie on neither.
    /// </summary>
    private static readonly ScreenArea[] TwoMonitors = [new(0, 0, 1920, 1080, 60), new(1920, 0, 2560, 1440, 144)];

    /// <summary>
    /// The order matters: backend, stored values and RememberWindow are all in place before
    /// DisplaySettings.Instance is first touched for this game, so the restore sees them.
    /// </summary>
    private static (GameFixture Game, VirtualDisplay Backend) Start(Action<StageManager>? stored = null, bool windowGiven = false)
    {
        var game = new GameFixture();
        var backend = new VirtualDisplay(540, 960, TwoMonitors);
        game.Engine.Display.Backend = backend;
        stored?.Invoke(StageManager.Instance);
        DisplaySettings.RememberWindow = !windowGiven;
        _ = DisplaySettings.Instance;
        game.Frames(2);
        return (game, backend);
    }

    [Theory]
    [InlineData(2100, 200, true)]
    [InlineData(9000, 200, false)]
    [InlineData(-5000, 100, false)]
    public void StoredWindow_IsRestored_ButAPositionOffEveryScreenIsIgnored(int x, int y, bool onScreen)
    {
        var (game, backend) = Start(s => s.WindowPlacement = (x, y, 700, 1000));
        using var _ = game;
        // A second, untouched display of the same shape supplies the default position, so the test
        // needs no hard-coded one.
        var start = new VirtualDisplay(540, 960, TwoMonitors).Placement;

        // A position off every screen loses only the position: the stored 700 by 1000 still
        // applies.
        var expected = onScreen ? new WindowPlacement(x, y, 700, 1000) : start with { Width = 700, Height = 1000 };
        Assert.Equal(expected, backend.Placement);
        Assert.Equal(!onScreen, game.LogLines.Contains("lies off every screen"));
        game.Frames(1);
        // After one more frame the store holds the position in effect, so an unusable one has been
        // replaced.
        Assert.Equal((expected.X, expected.Y, 700, 1000), StageManager.Instance.WindowPlacement);
    }

    [Fact]
    public void MovedWindowAndFullScreen_AreRemembered_AndComeBackNextStart()
    {
        var (game, backend) = Start();
        using (game)
        {
            backend.Place(new WindowPlacement(2000, 100, 800, 1200));
            game.Frames(1);
            game.Engine.Input.TapKey(Key.F11);
            game.Frames(1);

            Assert.True(backend.IsFullScreen);
            Assert.True(StageManager.Instance.WindowFullScreen);
            // Going full screen leaves the stored placement at the windowed one, which is what a
            // later return to a window needs.
            Assert.Equal((2000, 100, 800, 1200), StageManager.Instance.WindowPlacement);
        }

        // The values are handed over again by hand, so this half doesn't depend on anything the
        // first game saved.
        var (again, next) = Start(s =>
        {
            s.WindowPlacement = (2000, 100, 800, 1200);
            s.WindowFullScreen = true;
        });
        using (again)
        {
            Assert.True(next.IsFullScreen);
            Assert.Equal(new WindowPlacement(2000, 100, 800, 1200), next.Placement);
        }
    }

    [Theory]
    [InlineData(Key.F11, null, true)]
    [InlineData(Key.Enter, Key.LeftAlt, true)]
    [InlineData(Key.Enter, Key.RightAlt, true)]
    [InlineData(Key.Enter, null, false)]
    public void FullScreenKeys_Toggle_AndEnterAloneDoesNot(Key key, Key? held, bool toggles)
    {
        var (game, backend) = Start();
        using var _ = game;
        if (held is { } alt)
        {
            game.Engine.Input.SetKey(alt, true);
        }

        game.Engine.Input.TapKey(key);
        game.Frames(1);
        Assert.Equal(toggles, backend.IsFullScreen);

        game.Engine.Input.TapKey(key);
        game.Frames(1);
        // For Enter alone this holds trivially, as the window never left its windowed state.
        Assert.False(backend.IsFullScreen);
    }

    [Fact]
    public void WindowGivenOnTheCommandLine_IsNeitherRestoredNorRemembered()
    {
        var (game, backend) = Start(s => s.WindowPlacement = (100, 100, 700, 1000), windowGiven: true);
        using var _ = game;
        var start = backend.Placement;
        Assert.NotEqual(new WindowPlacement(100, 100, 700, 1000), start);

        backend.Place(new WindowPlacement(300, 50, 640, 480));
        game.Engine.Input.TapKey(Key.F11);
        game.Frames(2);

        Assert.True(backend.IsFullScreen);
        // The move and F11 did reach the backend, yet the stored values stay as seeded.
        Assert.Equal((100, 100, 700, 1000), StageManager.Instance.WindowPlacement);
        Assert.False(StageManager.Instance.WindowFullScreen);
    }

    [Fact]
    public void DamagedWindowSize_IsIgnored_AndLogged()
    {
        var (game, backend) = Start(s => s.WindowPlacement = (100, 100, 0, 99999));
        using var _ = game;

        // Unlike an off-screen position, a bad size discards the whole placement, including the
        // usable position (100, 100).
        Assert.Equal(new VirtualDisplay(540, 960, TwoMonitors).Placement, backend.Placement);
        Assert.True(game.LogLines.Contains("the window keeps its size"));
    }

    [Fact]
    public void AltEnter_InALevelPopup_GoesFullScreen_AndPressesNothing()
    {
        using var scene = new LevelFlow.LevelScene(s => s.SetStage(15));
        _ = DisplaySettings.Instance;
        scene.Seconds(1f);
        scene.Flow.OnPause();
        scene.Seconds(0.5f);
        // The copy pins down the popups shown before the keys, even if Showing changes later.
        var showing = scene.Popups.Showing.ToList();

        scene.Engine.Input.SetKey(Key.LeftAlt, true);
        scene.Engine.Input.TapKey(Key.Enter);
        scene.Seconds(0.5f);

        Assert.True(scene.Engine.Display.IsFullScreen);
        Assert.Equal(showing, scene.Popups.Showing);
        Assert.True(scene.Content<GamePause>(PopupWidget.GAME_PAUSE).PausePanel!.ActiveSelf);
    }
}
