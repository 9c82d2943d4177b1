using System.Numerics;

namespace TrinketGlobe.Engine.Rendering.Meshes;

/// <summary>One ring of a surface of revolution: radius, height and the profile normal (radial, up).</summary>
public readonly record struct LatheRing(float Radius, float Y, Vector2 Normal);
