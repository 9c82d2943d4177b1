using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Engine.Tests.Platform;

public sealed class DeviceInfoTests
{
    [Fact]
    public void DeviceId_IsMadeOnce_AndKeptAcrossACrash()
    {
        using var dir = new TempDirectory();
        var options = new EngineOptions { DataDirectory = dir.Path };
        string id;
        using (var first = new EngineFixture(options))
        {
            id = first.Engine.Device.DeviceId;
            Assert.Equal(id, first.Engine.Device.DeviceId);
            first.Engine.Store.Abandon();
        }

        using var second = new EngineFixture(options);
        Assert.Equal(id, second.Engine.Device.DeviceId);
        Assert.Equal(id, second.Engine.Store.GetString(DeviceInfo.DeviceIdKey));
        Assert.Matches("^[0-9a-f]{32}$", id);
    }

    [Fact]
    public void Facts_AreFilled_AndTheDisplayFollowsTheScreen()
    {
        using var f = new EngineFixture();
        f.Engine.Screen.Width = 1080;
        f.Engine.Screen.Height = 1920;
        f.Engine.Screen.Dpi = 144f;
        var device = f.Engine.Device;

        Assert.False(string.IsNullOrWhiteSpace(device.Model));
        Assert.False(string.IsNullOrWhiteSpace(device.OperatingSystem));
        Assert.Equal(2, device.SystemLanguage.Length);
        Assert.True(device.Region.Length is 0 or 2);
        Assert.Equal((1080, 1920, 144f), (device.ScreenWidth, device.ScreenHeight, device.Dpi));
        _ = device.IsNetworkReachable;
    }
}
