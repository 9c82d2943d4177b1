using System.Numerics;
using TrinketGlobe.Engine.Input;

namespace TrinketGlobe.Engine.Platform;

/// <summary>
/// The pointer, wheel and keys of the current frame, in window pixels (origin top left). The
/// platform (or a script) feeds it before each frame; pressed/released flags last one frame.
/// Mouse and touch both count as the primary pointer.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private bool _hasFocus = true;
    private bool _pointerInWindow = true;

    /// <summary>Raised for every change of the state, in the order it happens (replays record it).</summary>
    public event Action<InputEvent>? Changed;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the primary button (or finger) is down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True in the frame the primary button went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame the primary button went up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>True while the secondary (right) button is down.</summary>
    public bool SecondaryDown { get; private set; }

    /// <summary>True in the frame the secondary button went down.</summary>
    public bool SecondaryPressed { get; private set; }

    /// <summary>True in the frame the secondary button went up.</summary>
    public bool SecondaryReleased { get; private set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float Wheel { get; private set; }

    /// <summary>True when the window has the keyboard focus.</summary>
    public bool HasFocus
    {
        get => _hasFocus;
        set
        {
            if (_hasFocus != value)
            {
                _hasFocus = value;
                Changed?.Invoke(new InputEvent(InputEventKind.Focus, Down: value));
            }
        }
    }

    /// <summary>True when the pointer is inside the window.</summary>
    public bool PointerInWindow
    {
        get => _pointerInWindow;
        set
        {
            if (_pointerInWindow != value)
            {
                _pointerInWindow = value;
                Changed?.Invoke(new InputEvent(InputEventKind.PointerInWindow, Down: value));
            }
        }
    }

    /// <summary>The first connected gamepad (a script's virtual pad in scripted runs).</summary>
    public GamepadState Pad { get; } = new();

    /// <summary>True while either Shift key is held.</summary>
    public bool ShiftDown => IsKeyDown(Key.LeftShift) || IsKeyDown(Key.RightShift);

    /// <summary>True while either Alt key is held.</summary>
    public bool AltDown => IsKeyDown(Key.LeftAlt) || IsKeyDown(Key.RightAlt);

    /// <summary>True while the key is held.</summary>
    public bool IsKeyDown(Key key) => _down.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    /// <summary>True in the frame the key went up.</summary>
    public bool WasKeyReleased(Key key) => _released.Contains(key);

    /// <summary>Sets the primary pointer; a change of the down flag raises pressed or released for this frame.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        var changed = position != PointerPosition || down != PointerDown;
        PointerPosition = position;
        if (down && !PointerDown)
        {
            PointerPressed = true;
        }
        else if (!down && PointerDown)
        {
            PointerReleased = true;
        }

        PointerDown = down;
        if (changed)
        {
            Changed?.Invoke(new InputEvent(InputEventKind.Pointer, Position: position, Down: down));
        }
    }

    /// <summary>Sets the secondary button.</summary>
    public void SetSecondary(bool down)
    {
        var changed = down != SecondaryDown;
        if (down && !SecondaryDown)
        {
            SecondaryPressed = true;
        }
        else if (!down && SecondaryDown)
        {
            SecondaryReleased = true;
        }

        SecondaryDown = down;
        if (changed)
        {
            Changed?.Invoke(new InputEvent(InputEventKind.Secondary, Down: down));
        }
    }

    /// <summary>Adds wheel movement for this frame.</summary>
    public void AddWheel(float amount)
    {
        if (amount == 0f)
        {
            return;
        }

        Wheel += amount;
        Changed?.Invoke(new InputEvent(InputEventKind.Wheel, Amount: amount));
    }

    /// <summary>Sets a key's state; a change raises pressed or released for this frame.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            if (_down.Add(key))
            {
                _pressed.Add(key);
                Changed?.Invoke(new InputEvent(InputEventKind.Key, (int)key, Down: true));
            }
        }
        else if (_down.Remove(key))
        {
            _released.Add(key);
            Changed?.Invoke(new InputEvent(InputEventKind.Key, (int)key, Down: false));
        }
    }

    /// <summary>Presses and releases a key within this frame (a tap).</summary>
    public void TapKey(Key key)
    {
        _pressed.Add(key);
        _released.Add(key);
        Changed?.Invoke(new InputEvent(InputEventKind.KeyTap, (int)key));
    }

    /// <summary>Ends the frame: the one-frame flags and the wheel are cleared (the engine calls it after each step).</summary>
    public void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        SecondaryPressed = false;
        SecondaryReleased = false;
        Wheel = 0f;
        _pressed.Clear();
        _released.Clear();
        Pad.EndFrame();
    }
}
