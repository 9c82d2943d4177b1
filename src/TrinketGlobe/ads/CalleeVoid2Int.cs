namespace TrinketGlobe.Ads;

/// <summary>A source of a 32-bit integer (the current stage for ad events).</summary>
public delegate int CalleeVoid2Int();
