using System.Numerics;

namespace TrinketGlobe.Engine.Input;

/// <summary>
/// One change of the input state, as <see cref="Platform.InputState.Changed"/> reports it: positions
/// in window pixels. New input kinds add a kind and use the code, position, flag and amount as they need.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int Code = 0, Vector2 Position = default, bool Down = false, float Amount = 0f);
