using System.Numerics;
using Raylib_cs;

namespace TrinketGlobe.Engine.Platform;

/// <summary>
/// Polls the first connected raylib gamepad into <see cref="GamepadState"/>. Pads are looked for
/// every frame, so one plugged in while the game runs is taken up at once.
/// </summary>
internal sealed class RaylibPads
{
    /// <summary>Gamepads raylib can tell apart.</summary>
    public const int Slots = 4;

    /// <summary>Seconds a haptic rumble lasts.</summary>
    public const float RumbleSeconds = 0.15f;

    private static readonly (PadButton Pad, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
    ];

    private int _slot = -1;

    /// <summary>Reads the pad's state of this frame; logs a pad coming and going.</summary>
    public void Poll(EngineContext engine, GamepadState pad)
    {
        var slot = FindSlot();
        if (slot != _slot)
        {
            _slot = slot;
            if (slot < 0)
            {
                engine.Log.Info("Gamepad unplugged");
            }
            else
            {
                engine.Log.Info("Gamepad '" + Raylib.GetGamepadName_(slot) + "' connected");
            }
        }

        if (slot < 0)
        {
            pad.SetConnected(false);
            return;
        }

        pad.SetConnected(true, Raylib.GetGamepadName_(slot));
        foreach (var (button, raylib) in Buttons)
        {
            pad.SetButton(button, Raylib.IsGamepadButtonDown(slot, raylib));
        }

        pad.SetStick(PadStick.Left, Axis(slot, GamepadAxis.LeftX, GamepadAxis.LeftY));
        pad.SetStick(PadStick.Right, Axis(slot, GamepadAxis.RightX, GamepadAxis.RightY));
    }

    /// <summary>A short rumble on the pad in use, where its driver offers one.</summary>
    public void Rumble(float strength)
    {
        if (_slot >= 0)
        {
            Raylib.SetGamepadVibration(_slot, strength, strength, RumbleSeconds);
        }
    }

    private static Vector2 Axis(int slot, GamepadAxis x, GamepadAxis y) =>
        GamepadState.WithoutDeadZone(new Vector2(Raylib.GetGamepadAxisMovement(slot, x), Raylib.GetGamepadAxisMovement(slot, y)));

    private int FindSlot()
    {
        if (_slot >= 0 && Raylib.IsGamepadAvailable(_slot))
        {
            return _slot;
        }

        for (var i = 0; i < Slots; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                return i;
            }
        }

        return -1;
    }
}
