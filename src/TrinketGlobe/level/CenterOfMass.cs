using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Physics;

namespace TrinketGlobe.LevelPlay;

/// <summary>Gives the rigid body on its object a centre of mass set in the scene, each time it becomes active.</summary>
public sealed class CenterOfMass : Component
{
    /// <summary>The centre of mass in the body's local space.</summary>
    public Vector3 centerOfMass { get; set; }

    /// <summary>The rigid body on the same object, looked up when the component is created.</summary>
    public Rigidbody? rigidbody { get; private set; }

    /// <inheritdoc/>
    protected override void Awake() => rigidbody = GetComponent<Rigidbody>();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (rigidbody is null)
        {
            Engine.Log.Warn("CenterOfMass on '" + GameObject.Path + "' has no rigid body; skipped");
            return;
        }

        rigidbody.CenterOfMass = centerOfMass;
    }
}
