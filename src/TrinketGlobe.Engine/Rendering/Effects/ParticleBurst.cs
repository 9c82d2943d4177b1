using System.Numerics;

namespace TrinketGlobe.Engine.Rendering.Effects;

/// <summary>Bursts of sparkles flying out from a point (the merge sparkle), from a small pool of their own.</summary>
public sealed class ParticleBurst
{
    private readonly Random _random = new(7);

    /// <summary>The burst's particles.</summary>
    public SparkPool Pool { get; } = new(768);

    /// <summary>Seconds a sparkle lives at most.</summary>
    public float MaxLife { get; set; } = 0.9f;

    /// <summary>Throws <paramref name="count"/> sparkles of the colour out from a world point.</summary>
    public void Play(Vector3 position, Color color, int count)
    {
        Pool.TryAdd(new Spark
        {
            Position = position,
            Color = Color.Lerp(color, Color.White, 0.6f),
            Life = 0.22f,
            Size = 1.1f,
            Shape = SparkShape.Dot,
        });
        for (var i = 0; i < count; i++)
        {
            var dir = RandomDirection(_random);
            var white = _random.NextSingle() < 0.3f;
            Pool.TryAdd(new Spark
            {
                Position = position + (dir * 0.1f),
                Velocity = dir * (1.8f + (_random.NextSingle() * 2.4f)),
                Color = white ? Color.White : Color.Lerp(color, Color.White, _random.NextSingle() * 0.35f),
                Life = MaxLife * (0.55f + (_random.NextSingle() * 0.45f)),
                Size = 0.16f + (_random.NextSingle() * 0.16f),
                Gravity = 2.5f,
                Drag = 2.2f,
                Spin = (_random.NextSingle() - 0.5f) * 720f,
                Shape = _random.NextSingle() < 0.5f ? SparkShape.Sparkle : SparkShape.Star,
            });
        }
    }

    /// <summary>Advances the sparkles.</summary>
    public void Step(float dt) => Pool.Step(dt);

    internal static Vector3 RandomDirection(Random random)
    {
        var y = (random.NextSingle() * 2f) - 1f;
        var a = random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(1f - (y * y));
        return new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
    }
}
