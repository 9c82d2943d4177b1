namespace TrinketGlobe.Screens;

/// <summary>One stage on the journey road.</summary>
/// <param name="Stage">The 1-based stage.</param>
/// <param name="State">Won, the current one, or to come.</param>
/// <param name="Stars">The stars it earned, for a won stage whose stars were kept; otherwise null.</param>
/// <param name="Pack">The item group a win of this stage opens, or null.</param>
public sealed record JourneyStop(int Stage, JourneyStopState State, int? Stars, string? Pack);
