using System.Numerics;

namespace TrinketGlobe.Engine.Rendering.Effects;

/// <summary>
/// A fixed block of particles: live ones packed at the front, a dead one swapped with the last,
/// so stepping and drawing never allocate. When full, new particles are dropped.
/// </summary>
public sealed class SparkPool
{
    private readonly Spark[] _sparks;

    /// <summary>Creates a pool of a fixed size.</summary>
    public SparkPool(int capacity) => _sparks = new Spark[capacity];

    /// <summary>Particles alive now.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>The pool's size.</summary>
    public int Capacity => _sparks.Length;

    /// <summary>Free slots left.</summary>
    public int FreeCount => _sparks.Length - ActiveCount;

    internal ReadOnlySpan<Spark> Active => _sparks.AsSpan(0, ActiveCount);

    /// <summary>Removes every particle.</summary>
    public void Clear() => ActiveCount = 0;

    internal bool TryAdd(in Spark spark)
    {
        if (ActiveCount >= _sparks.Length)
        {
            return false;
        }

        _sparks[ActiveCount++] = spark;
        return true;
    }

    /// <summary>Advances every particle; rockets that expire are handed to the callback before they go.</summary>
    internal void Step(float dt, Action<Vector3, Color>? onRocketDone = null)
    {
        var i = 0;
        while (i < ActiveCount)
        {
            ref var s = ref _sparks[i];
            s.Age += dt;
            if (s.Age >= s.Life)
            {
                if (s.IsRocket)
                {
                    onRocketDone?.Invoke(s.Position, s.Color);
                }

                _sparks[i] = _sparks[--ActiveCount];
                continue;
            }

            s.Velocity.Y -= s.Gravity * dt;
            s.Velocity *= MathF.Max(0f, 1f - (s.Drag * dt));
            s.Position += s.Velocity * dt;
            i++;
        }
    }
}
