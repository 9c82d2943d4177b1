namespace TrinketGlobe.Ads;

/// <summary>Event arguments of a failed ad load: the network's message.</summary>
/// <param name="Message">What the network said about the failure.</param>
public sealed record LoadedFailedArgs(string Message);
