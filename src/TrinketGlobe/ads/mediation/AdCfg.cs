using System.Text.Json;

namespace TrinketGlobe.Ads.Mediation;

/// <summary>The root of "Json/cfg/AdCfg". Members keep the file's names.</summary>
public sealed class AdCfg
{
    public string version = "";
    public string admobApp = "";
    public float unitStandLoadSec = 8f;
    public List<AdSceneCfg> scenes = [];
    public List<AdGroupCfg> groups = [];
    public List<AdUnitCfg> units = [];

    /// <summary>Settings of the network the platform runs on, read by the platform, not by the component.</summary>
    public JsonElement local;
}
