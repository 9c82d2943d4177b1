using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>Names a popup's main button where it is not the frame's confirm button (the Enter key presses it).</summary>
public sealed class PopupMainButton : Component
{
    /// <summary>The main button.</summary>
    public Button? Main;
}
