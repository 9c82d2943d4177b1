using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// One card of the new-pack grid: the card, the square its trinket turns in, the trinket's name,
/// and the question mark the card shows until the pack opens.
/// </summary>
public sealed record NewPackCard(RectTransform Card, RectTransform Model, Text Name, GameObject Mystery);
