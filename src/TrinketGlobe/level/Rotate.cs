using System.Numerics;
using TrinketGlobe.Engine;

namespace TrinketGlobe.LevelPlay;

/// <summary>Spins its object about its own vertical axis at every physics step.</summary>
public sealed class Rotate : Component
{
    /// <summary>Degrees a second.</summary>
    public float rotationSpeed;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationSpeed * GameTime.FixedStep * (MathF.PI / 180f));
        Transform.LocalRotation *= turn;
    }
}
