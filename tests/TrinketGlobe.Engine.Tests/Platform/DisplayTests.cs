using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Engine.Tests.Platform;

public sealed class DisplayTests
{
    // A 1920 × 1080 monitor with a 1280 × 1024 one to its right.
    private static readonly ScreenArea[] TwoMonitors = [new(0, 0, 1920, 1080, 60), new(1920, 0, 1280, 1024, 144)];

    private static Display TwoMonitorDisplay(out VirtualDisplay backend)
    {
        backend = new VirtualDisplay(540, 960, TwoMonitors);
        return new Display { Backend = backend };
    }

    [Theory]
    [InlineData(100, 50, true)]        // on the first monitor
    [InlineData(2200, 30, true)]       // on the second
    [InlineData(1800, 40, true)]       // across both
    [InlineData(1880, 1040, false)]    // only a corner of 40 × 40 pixels shows
    [InlineData(5000, 100, false)]     // right of every monitor (one unplugged since)
    [InlineData(-3000, -2000, false)]  // far up and left
    [InlineData(2000, 1030, false)]    // below the shorter second monitor
    public void Restore_KeepsAPositionOnSomeScreen_AndIgnoresOneOffEveryScreen(int x, int y, bool kept)
    {
        var display = TwoMonitorDisplay(out var backend);
        var before = backend.Placement;

        var answer = display.Restore(new WindowPlacement(x, y, 600, 900));

        Assert.Equal(kept, answer);
        var expected = kept ? new WindowPlacement(x, y, 600, 900) : before with { Width = 600, Height = 900 };
        Assert.Equal(expected, display.Placement);
    }

    [Fact]
    public void Restore_KeepsTheSizeWithinTheLargestMonitor()
    {
        var display = TwoMonitorDisplay(out _);

        display.Restore(new WindowPlacement(10, 10, 9000, 50));

        Assert.Equal(new WindowPlacement(10, 10, 1920, Display.MinSide), display.Placement);
    }

    [Fact]
    public void RefreshRate_IsTheCurrentMonitors_AndVSyncReachesTheBackend()
    {
        var display = TwoMonitorDisplay(out var backend);
        Assert.Equal(60, display.RefreshRate);

        display.Restore(new WindowPlacement(2000, 10, 600, 900));
        display.VSync = true;

        Assert.Equal(144, display.RefreshRate);
        Assert.True(backend.VSync);
    }

    [Fact]
    public void FullScreen_TogglesAndKeepsTheWindowedPlace()
    {
        var display = TwoMonitorDisplay(out _);
        var windowed = display.Placement;

        display.ToggleFullScreen();
        Assert.True(display.IsFullScreen);
        Assert.Equal(windowed, display.Placement);

        display.ToggleFullScreen();
        Assert.False(display.IsFullScreen);
    }
}
