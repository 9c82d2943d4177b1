namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// A hollow ball whose inside is its own physics space: rigid bodies below this object are simulated in
/// its local frame, so turning the object turns gravity inside it, and its wall keeps every body within
/// <see cref="Radius"/> of its origin. Settings are read at every step.
/// </summary>
public sealed class SphereContainer : Component
{
    /// <summary>Inner radius of the wall in local units.</summary>
    public float Radius { get; set; } = 4f;

    /// <summary>Friction of the wall against bodies.</summary>
    public float WallFriction { get; set; } = 0.6f;

    /// <summary>Bounciness of the wall (0 = none).</summary>
    public float WallRestitution { get; set; }

    /// <inheritdoc/>
    protected override void OnEnable() => Engine.Physics.ContainerChanged(this, true);

    /// <inheritdoc/>
    protected override void OnDisable() => Engine.Physics.ContainerChanged(this, false);
}
