namespace TrinketGlobe.Engine.Physics;

/// <summary>A collision shape on a scene object; a trigger reports overlaps but does not push.</summary>
public abstract class Collider : Component
{
    /// <summary>When true, overlaps are reported and nothing collides.</summary>
    public bool IsTrigger { get; set; }
}
