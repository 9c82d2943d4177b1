using System.Numerics;

namespace TrinketGlobe.Engine.Pooling;

/// <summary>What the pools know of one instance they built.</summary>
internal sealed class PooledInstance(Pool pool, Vector3 builtScale)
{
    public Pool Pool { get; } = pool;

    /// <summary>The scale the template gave it; restored on every spawn, since tweens change it.</summary>
    public Vector3 BuiltScale { get; } = builtScale;

    public bool Parked { get; set; }
}
