using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Foundation;

/// <summary>The desktop's shared meanings of keys and pad buttons, so every screen reads them alike.</summary>
public static class GameKeys
{
    /// <summary>Back: Escape, or the pad's B.</summary>
    public static bool Back(InputState input) => input.WasKeyPressed(Key.Escape) || input.Pad.WasPressed(PadButton.B);

    /// <summary>Press the focused (else the main) button: Enter without Alt (Alt+Enter is the window's), or the pad's A.</summary>
    public static bool Confirm(InputState input) =>
        (input.WasKeyPressed(Key.Enter) && !input.AltDown) || input.Pad.WasPressed(PadButton.A);

    /// <summary>The pad's Start, which pauses a running level.</summary>
    public static bool Pause(InputState input) => input.Pad.WasPressed(PadButton.Start);
}
