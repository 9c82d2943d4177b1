using System.Numerics;

namespace TrinketGlobe.Engine.Rendering.Effects;

/// <summary>
/// Fading dot trails behind moving objects (flying stars, coins). A trail follows its transform
/// until stopped or until the object goes away; its dots then fade and the slot is reused.
/// </summary>
public sealed class TrailEffect
{
    private const int MaxTrails = 48;
    private const int MaxDotsPerStep = 12;

    private readonly Trail[] _trails = new Trail[MaxTrails];
    private int _generation;

    /// <summary>The trails' dots.</summary>
    public SparkPool Pool { get; } = new(1536);

    /// <summary>Trails following an object now.</summary>
    public int ActiveTrails
    {
        get
        {
            var n = 0;
            foreach (var t in _trails)
            {
                n += t.Target is null ? 0 : 1;
            }

            return n;
        }
    }

    /// <summary>Starts a trail behind a transform; answers a handle for <see cref="Stop"/>, or -1 when all trails are busy.</summary>
    public int Follow(Transform target, Color color, float size = 0.18f, float lifetime = 0.35f)
    {
        for (var i = 0; i < _trails.Length; i++)
        {
            if (_trails[i].Target is null)
            {
                _generation = (_generation + 1) & 0xFFFF;
                _trails[i] = new Trail
                {
                    Target = target,
                    Color = color,
                    Size = size,
                    Lifetime = lifetime,
                    Last = target.Position,
                    Id = (_generation << 8) | i,
                };
                return _trails[i].Id;
            }
        }

        return -1;
    }

    /// <summary>Stops a trail: it leaves no more dots; those left fade out.</summary>
    public void Stop(int handle)
    {
        var i = handle & 0xFF;
        if (handle >= 0 && i < _trails.Length && _trails[i].Id == handle)
        {
            _trails[i] = default;
        }
    }

    /// <summary>Stops every trail and removes every dot.</summary>
    public void Clear()
    {
        Array.Clear(_trails);
        Pool.Clear();
    }

    /// <summary>Lays dots along each trail's path since the last step, then fades them.</summary>
    public void Step(float dt)
    {
        for (var i = 0; i < _trails.Length; i++)
        {
            ref var t = ref _trails[i];
            if (t.Target is null)
            {
                continue;
            }

            if (t.Target.GameObject.IsDestroyed || !t.Target.GameObject.ActiveInHierarchy)
            {
                t = default;
                continue;
            }

            var now = t.Target.Position;
            var spacing = MathF.Max(0.01f, t.Size * 0.4f);
            var travelled = Vector3.Distance(t.Last, now);
            var dots = Math.Min(MaxDotsPerStep, (int)(travelled / spacing));
            for (var d = 1; d <= dots; d++)
            {
                Pool.TryAdd(new Spark
                {
                    Position = Vector3.Lerp(t.Last, now, (float)d / dots),
                    Color = t.Color,
                    Life = t.Lifetime,
                    Size = t.Size,
                    Shape = SparkShape.Dot,

                    // Dots laid earlier in the step are a little older.
                    Age = dt * (1f - ((float)d / dots)),
                });
            }

            if (dots > 0)
            {
                t.Last = now;
            }
        }

        Pool.Step(dt);
    }

    private struct Trail
    {
        public Transform? Target;
        public Color Color;
        public float Size;
        public float Lifetime;
        public Vector3 Last;
        public int Id;
    }
}
