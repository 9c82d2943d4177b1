using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>One card of the new-pack grid: the card, the square its trinket turns in, and the trinket's name.</summary>
public sealed record NewPackCard(RectTransform Card, RectTransform Model, Text Name);
