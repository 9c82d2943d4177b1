using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace TrinketGlobe.Engine.Platform;

/// <summary>Model, operating system, system language, display, network and the device id. Never throws.</summary>
public sealed class DeviceInfo
{
    /// <summary>The store key of the device id; a contract with existing save files.</summary>
    public const string DeviceIdKey = "device_id";

    private const string ProductNameFile = "/sys/devices/virtual/dmi/id/product_name";
    private const string FallbackLanguage = "en";

    private readonly EngineContext _engine;
    private string? _model;

    /// <summary>Creates the service for an engine.</summary>
    public DeviceInfo(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;

    /// <summary>The machine's model name, or the machine name when the firmware does not say.</summary>
    public string Model => _model ??= ReadModel();

    /// <summary>The operating system and its version.</summary>
    public string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Two-letter code of the system's interface language ("en" when the system has none, as in a bare container).</summary>
    public string SystemLanguage
    {
        get
        {
            var culture = CultureInfo.CurrentUICulture;
            return culture.Equals(CultureInfo.InvariantCulture) ? FallbackLanguage : culture.TwoLetterISOLanguageName;
        }
    }

    /// <summary>Two-letter region code of the system's culture, or "" when it names none.</summary>
    public string Region
    {
        get
        {
            foreach (var culture in new[] { CultureInfo.CurrentUICulture, CultureInfo.CurrentCulture })
            {
                if (!culture.IsNeutralCulture && !culture.Equals(CultureInfo.InvariantCulture))
                {
                    try
                    {
                        return new RegionInfo(culture.Name).TwoLetterISORegionName;
                    }
                    catch (ArgumentException)
                    {
                        // A culture without a region; try the next.
                    }
                }
            }

            return string.Empty;
        }
    }

    /// <summary>Display width in pixels.</summary>
    public int ScreenWidth => _engine.Screen.Width;

    /// <summary>Display height in pixels.</summary>
    public int ScreenHeight => _engine.Screen.Height;

    /// <summary>Display dots per inch.</summary>
    public float Dpi => _engine.Screen.Dpi;

    /// <summary>A random id made on first start and kept in the store (32 hex digits).</summary>
    public string DeviceId
    {
        get
        {
            var store = _engine.Store;
            var id = store.GetString(DeviceIdKey);
            if (id.Length > 0)
            {
                return id;
            }

            id = Guid.NewGuid().ToString("N");
            store.SetString(DeviceIdKey, id);

            // Flushed at once so that a crash before the next save does not hand out a second id.
            store.Flush();
            _engine.Log.Info("New device id created");
            return id;
        }
    }

    /// <summary>True when some network interface other than loopback is up.</summary>
    public bool IsNetworkReachable
    {
        get
        {
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    {
                        return true;
                    }
                }
            }
            catch (NetworkInformationException e)
            {
                _engine.Log.Warn("Network interfaces could not be listed: " + e.Message);
            }

            return false;
        }
    }

    private string ReadModel()
    {
        try
        {
            if (File.Exists(ProductNameFile))
            {
                var name = File.ReadAllText(ProductNameFile).Trim();
                if (name.Length > 0)
                {
                    return name;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Debug("Model name not readable: " + e.Message);
        }

        try
        {
            return Environment.MachineName;
        }
        catch (InvalidOperationException)
        {
            return "unknown";
        }
    }
}
