namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear when a trigger on its object overlaps another collider,
/// or its collider enters another object's trigger. Called once per enter and once per exit, on the main
/// thread after the physics step; the handler may change bodies and colliders but must not step physics.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The other collider began to overlap a trigger involving this object.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>The other collider stopped overlapping (or was disabled).</summary>
    void OnTriggerExit(Collider other);
}
