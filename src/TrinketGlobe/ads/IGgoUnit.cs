namespace TrinketGlobe.Ads;

/// <summary>A unit that builds its network object once its configuration is set.</summary>
internal interface IGgoUnit
{
    void Build();
}
