using System.Numerics;

namespace TrinketGlobe.Engine.Platform;

/// <summary>
/// The first connected gamepad in the current frame: buttons, sticks (−1..1 each way, y down, dead
/// zone removed) and whether one is plugged in. The platform, or a script's virtual pad, feeds it
/// before each frame; pressed, released and connection changes last one frame.
/// </summary>
public sealed class GamepadState
{
    /// <summary>Stick deflections shorter than this count as rest (worn sticks never read zero).</summary>
    public const float DeadZone = 0.22f;

    private readonly HashSet<PadButton> _down = [];
    private readonly HashSet<PadButton> _pressed = [];
    private readonly HashSet<PadButton> _released = [];
    private readonly Vector2[] _sticks = new Vector2[2];

    /// <summary>True while a pad is plugged in.</summary>
    public bool Connected { get; private set; }

    /// <summary>The pad's name as its driver gives it, or empty.</summary>
    public string Name { get; private set; } = "";

    /// <summary>True in the frame a pad was plugged in.</summary>
    public bool WasConnected { get; private set; }

    /// <summary>True in the frame the pad was unplugged.</summary>
    public bool WasDisconnected { get; private set; }

    /// <summary>True in a frame a button went down or a stick is off its rest.</summary>
    public bool WasUsed => _pressed.Count > 0 || _sticks[0] != Vector2.Zero || _sticks[1] != Vector2.Zero;

    /// <summary>True while the button is held.</summary>
    public bool IsDown(PadButton button) => _down.Contains(button);

    /// <summary>True in the frame the button went down.</summary>
    public bool WasPressed(PadButton button) => _pressed.Contains(button);

    /// <summary>A stick's deflection, each axis −1..1, y down.</summary>
    public Vector2 Stick(PadStick stick) => _sticks[(int)stick];

    /// <summary>Plugs a pad in or out; a change raises its flag for this frame. Unplugging lets every button go.</summary>
    public void SetConnected(bool connected, string name = "")
    {
        if (connected == Connected)
        {
            if (connected)
            {
                Name = name;
            }

            return;
        }

        Connected = connected;
        Name = connected ? name : "";
        if (connected)
        {
            WasConnected = true;
            return;
        }

        WasDisconnected = true;
        foreach (var button in _down)
        {
            _released.Add(button);
        }

        _down.Clear();
        Array.Clear(_sticks);
    }

    /// <summary>Sets a button's state; a change raises pressed or released for this frame.</summary>
    public void SetButton(PadButton button, bool down)
    {
        if (down)
        {
            if (_down.Add(button))
            {
                _pressed.Add(button);
            }
        }
        else if (_down.Remove(button))
        {
            _released.Add(button);
        }
    }

    /// <summary>Sets a stick's deflection, each axis clamped to −1..1.</summary>
    public void SetStick(PadStick stick, Vector2 value)
    {
        _sticks[(int)stick] = Vector2.Clamp(value, -Vector2.One, Vector2.One);
    }

    /// <summary>A raw stick with the dead zone taken out, so a small push starts from zero rather than jumping.</summary>
    public static Vector2 WithoutDeadZone(Vector2 raw)
    {
        var length = raw.Length();
        if (length <= DeadZone)
        {
            return Vector2.Zero;
        }

        var scaled = Math.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return raw / length * scaled;
    }

    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        WasConnected = false;
        WasDisconnected = false;
    }
}
