using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>One coming pack's chip on the journey page: the pack's name and the stage that opens it.</summary>
public sealed record JourneyChipView(GameObject Root, Text Name, Text Stage);
