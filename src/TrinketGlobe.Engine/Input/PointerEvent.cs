using System.Numerics;
using TrinketGlobe.Engine.Physics;

namespace TrinketGlobe.Engine.Input;

/// <summary>A pointer notification for a collider's object: the pointer in window pixels and the ray hit (default when the pointer is off the collider).</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, RaycastHit Hit);
