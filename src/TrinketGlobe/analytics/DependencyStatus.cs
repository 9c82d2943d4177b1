namespace TrinketGlobe.Analytics;

/// <summary>The analytics sink's readiness result; 0 means available.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableOther = 1,
}
