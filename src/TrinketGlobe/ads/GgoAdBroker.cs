using TrinketGlobe.Ads.Local;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Ads;

/// <summary>Starts the network the game's units run on (on the desktop, the local network).</summary>
public static class GgoAdBroker
{
    /// <summary>The optional list of test device ids, one a line.</summary>
    public const string TestDevicesPath = "Json/cfg/admob_test_devices";

    private static List<string>? _testDevices;

    static GgoAdBroker() => GameServices.OnReset(static () => _testDevices = null);

    /// <summary>The test device ids read at start-up.</summary>
    public static IReadOnlyList<string> TestDevices => _testDevices ?? [];

    /// <summary>Starts the network with the settings of the deployed configuration; the app id is not used.</summary>
    public static void InitMob(string appId, LocalAdSettings settings)
    {
        _ = appId;
        var engine = GameServices.Engine;
        if (_testDevices is null)
        {
            var text = engine.Resources.Exists(TestDevicesPath) ? engine.Resources.LoadText(TestDevicesPath) : null;
            _testDevices = text is null ? [] : [.. text.Split(Environment.NewLine)];
        }

        var status = LocalAdNetwork.Initialize(settings, _testDevices);
        engine.Log.Debug("initStatus:" + status);
    }
}
