using TrinketGlobe.Engine.Pooling;

namespace TrinketGlobe.Screens;

/// <summary>One entry of a popup manager's template list: the kind and the template its popup is built from.</summary>
/// <param name="name">The popup's kind.</param>
/// <param name="template">Builds the popup; its root carries a <see cref="GameEndPopUp"/>.</param>
public sealed record Widget(PopupWidget name, IPrefab template);
