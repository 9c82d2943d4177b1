namespace TrinketGlobe.Engine.UI;

/// <summary>The top-most element under a point, and the button that would take its press (null when none, or not interactable).</summary>
public readonly record struct UIHit(GameObject Element, Button? Button);
