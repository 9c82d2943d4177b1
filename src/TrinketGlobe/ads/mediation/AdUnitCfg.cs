namespace TrinketGlobe.Ads.Mediation;

/// <summary>One unit: its code, the network's unit id, its network ("platform") and kind ("format").</summary>
public sealed class AdUnitCfg
{
    public float reqcd;
    public string code = "";
    public string unit = "";
    public int weight;
    public int showRatio;
    public string platform = "";
    public string format = "";
}
