using System.Numerics;

namespace TrinketGlobe.Engine.Rendering.Meshes;

/// <summary>An axis-aligned box in a mesh's local space.</summary>
public readonly record struct MeshBounds(Vector3 Min, Vector3 Max)
{
    /// <summary>The box's centre.</summary>
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>The box's full size.</summary>
    public Vector3 Size => Max - Min;

    /// <summary>Half the box's size.</summary>
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>True when the point lies inside or on the box, give or take a tolerance.</summary>
    public bool Contains(Vector3 p, float tolerance = 0f) =>
        p.X >= Min.X - tolerance && p.Y >= Min.Y - tolerance && p.Z >= Min.Z - tolerance &&
        p.X <= Max.X + tolerance && p.Y <= Max.Y + tolerance && p.Z <= Max.Z + tolerance;
}
