namespace TrinketGlobe.Screens;

/// <summary>A pack still to open: the item group and the stage whose win opens it.</summary>
public sealed record JourneyPack(int Stage, string Group);
