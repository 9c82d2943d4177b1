namespace TrinketGlobe.Analytics;

/// <summary>An event held until the analytics sink is ready.</summary>
public sealed record PendingEvent(string eventId, IReadOnlyList<KeyValuePair<string, object?>>? attributes);
