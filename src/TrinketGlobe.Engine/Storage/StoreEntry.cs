namespace TrinketGlobe.Engine.Storage;

/// <summary>One stored value as a snapshot holds it: an integer, a real or a text (the others unset).</summary>
public sealed record StoreEntry(string Key, long? Integer = null, double? Real = null, string? Text = null);
