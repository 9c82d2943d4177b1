namespace TrinketGlobe.Ads.Mediation;

/// <summary>An ad scene: a name the game asks for and the groups that serve it.</summary>
public sealed class AdSceneCfg
{
    public string name = "";
    public string code = "";
    public int interval;
    public List<AdGroupRef> groups = [];
    public List<string> regions = [];
    public List<AdSceneCfg> countries = [];
}
