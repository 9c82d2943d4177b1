namespace TrinketGlobe.Ads.Mediation;

/// <summary>Where a unit is in its load-show cycle.</summary>
public enum AdUnitState
{
    Idle,
    Loading,
    Loaded,
    Failed,
    Showing,
    Disposed,
}
