namespace TrinketGlobe.Engine.Input;

/// <summary>What an <see cref="InputEvent"/> reports; the numbers are written to replays and must not change.</summary>
public enum InputEventKind
{
    /// <summary>The primary pointer moved, went down or came up (position, down).</summary>
    Pointer = 0,

    /// <summary>The secondary button went down or up (down).</summary>
    Secondary = 1,

    /// <summary>The wheel turned (amount).</summary>
    Wheel = 2,

    /// <summary>A key went down or up (code is the <see cref="Platform.Key"/>, down).</summary>
    Key = 3,

    /// <summary>A key was pressed and released within one frame (code).</summary>
    KeyTap = 4,

    /// <summary>The window gained or lost the keyboard focus (down is true when focused).</summary>
    Focus = 5,

    /// <summary>The pointer entered or left the window (down is true when inside).</summary>
    PointerInWindow = 6,
}
