using System.Numerics;

namespace TrinketGlobe.Engine.Rendering.Effects;

/// <summary>Rockets that climb, trail sparks and burst into falling, fading stars (the win).</summary>
public sealed class Fireworks
{
    private readonly Random _random = new(11);
    private readonly Action<Vector3, Color> _burst;

    /// <summary>Creates the effect with an empty pool.</summary>
    public Fireworks() => _burst = Burst;

    /// <summary>The rockets, their trails and their bursts.</summary>
    public SparkPool Pool { get; } = new(2048);

    /// <summary>Sparks per burst.</summary>
    public int SparksPerBurst { get; set; } = 70;

    /// <summary>Launches a rocket from a point that bursts at another after the flight time.</summary>
    public void Launch(Vector3 from, Vector3 burstAt, Color color, float flightSeconds = 0.8f)
    {
        var t = MathF.Max(0.05f, flightSeconds);
        Pool.TryAdd(new Spark
        {
            Position = from,
            Velocity = (burstAt - from) / t,
            Color = color,
            Life = t,
            Size = 0.22f,
            IsRocket = true,
            Shape = SparkShape.Dot,
        });
    }

    /// <summary>A burst of the colour at a point, without a rocket.</summary>
    public void Burst(Vector3 at, Color color)
    {
        for (var i = 0; i < SparksPerBurst; i++)
        {
            var dir = ParticleBurst.RandomDirection(_random);
            Pool.TryAdd(new Spark
            {
                Position = at,
                Velocity = dir * (2.6f + (_random.NextSingle() * 1.0f)),
                Color = _random.NextSingle() < 0.2f ? Color.White : color,
                Life = 1.1f + (_random.NextSingle() * 0.7f),
                Size = 0.14f + (_random.NextSingle() * 0.1f),
                Gravity = 2.2f,
                Drag = 1.3f,
                Spin = (_random.NextSingle() - 0.5f) * 360f,
                Shape = SparkShape.Sparkle,
            });
        }
    }

    /// <summary>Advances rockets and sparks; rockets leave a trail and burst when they arrive.</summary>
    public void Step(float dt)
    {
        var rockets = Pool.Active;
        for (var i = 0; i < rockets.Length; i++)
        {
            if (rockets[i].IsRocket)
            {
                Pool.TryAdd(new Spark
                {
                    Position = rockets[i].Position,
                    Velocity = ParticleBurst.RandomDirection(_random) * 0.3f,
                    Color = Color.Lerp(rockets[i].Color, Color.White, 0.5f),
                    Life = 0.35f,
                    Size = 0.1f,
                    Gravity = 1f,
                    Shape = SparkShape.Dot,
                });
            }
        }

        Pool.Step(dt, _burst);
    }
}
