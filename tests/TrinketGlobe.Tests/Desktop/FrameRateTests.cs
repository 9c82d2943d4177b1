/*
 * Checks how the stored frame rate choice becomes the engine's target rate and vsync flag, both
 * when ScreenAdaptor wakes and when DisplaySettings changes it during play.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Tests.Desktop;

public sealed class FrameRateTests
{
    [Theory]
    [InlineData(null, 60, false)]
    [InlineData(30, 30, false)]
    [InlineData(60, 60, false)]
    [InlineData(0, 144, true)]
    [InlineData(45, 60, false)]
    public void ScreenAdaptorWaking_SetsItsCap_ThenTheChoiceDecides(int? stored, int expected, bool vsync)
    {
        using var game = new GameFixture();
        // The screen runs at 144 Hz so that following the display, choice 0, cannot be mistaken
        // for the default of 60. An unsupported 45 ends up at 60 too, like no stored value.
        game.Engine.Display.Backend = new VirtualDisplay(540, 960, [new ScreenArea(0, 0, 2560, 1440, 144)]);
        if (stored is { } rate)
        {
            game.Engine.Store.SetInt("frame_rate", rate);
        }

        // Adding the component wakes the adaptor, so the display and the stored value must be in
        // place before this.
        game.Engine.CreateObject("ScreenAdaptor").AddComponent<ScreenAdaptor>();

        Assert.Equal(expected, game.Engine.Time.TargetFrameRate);
        Assert.Equal(vsync, game.Engine.Display.VSync);
    }

    [Fact]
    public void Choice_AppliesAtOnce_AndIsStored()
    {
        using var game = new GameFixture();

        DisplaySettings.SetFrameRate(30);
        Assert.Equal(30, game.Engine.Time.TargetFrameRate);
        Assert.Equal(30, StageManager.Instance.FrameRate);

        DisplaySettings.SetFrameRate(StageManager.DisplayFrameRate);
        Assert.True(game.Engine.Display.VSync);
        Assert.Equal(game.Engine.Display.RefreshRate, game.Engine.Time.TargetFrameRate);

        // Going back to a fixed rate must also switch vsync off again, not just change the target.
        DisplaySettings.SetFrameRate(60);
        Assert.False(game.Engine.Display.VSync);
        Assert.Equal(60, game.Engine.Time.TargetFrameRate);
    }
}
