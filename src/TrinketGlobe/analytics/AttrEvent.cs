namespace TrinketGlobe.Analytics;

/// <summary>A user property held until the analytics sink is ready; <paramref name="eventId"/> is the property's name.</summary>
public sealed record AttrEvent(string eventId, string value);
