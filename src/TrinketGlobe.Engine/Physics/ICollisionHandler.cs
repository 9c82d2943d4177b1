namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear when its object's solid colliders start or stop touching
/// another body. Called on the main thread after the physics step, in the fixed-step phase; the handler
/// may change bodies and colliders (the changes apply before the next step) but must not step physics.
/// </summary>
public interface ICollisionHandler
{
    /// <summary>A solid collider of this object began touching another.</summary>
    void OnCollisionEnter(Collision collision);

    /// <summary>A solid collider of this object stopped touching another.</summary>
    void OnCollisionExit(Collision collision);
}
