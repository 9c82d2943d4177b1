using System.Numerics;

namespace TrinketGlobe.Engine.Tweening;

/// <summary>The arithmetic a value tween needs for one value type.</summary>
internal abstract class TweenPlugin<T>
    where T : struct
{
    /// <summary>The value at fraction t between a and b (t may overshoot [0, 1]).</summary>
    public abstract T Lerp(T a, T b, float t);

    /// <summary>A start value moved by an offset (relative tweens).</summary>
    public abstract T Add(T start, T offset);

    /// <summary>A value moved on by <paramref name="loops"/> times the change from start to end (incremental loops).</summary>
    public abstract T Repeat(T value, T start, T end, int loops);
}

internal sealed class FloatPlugin : TweenPlugin<float>
{
    public static readonly FloatPlugin Instance = new();

    public override float Lerp(float a, float b, float t) => (a * (1f - t)) + (b * t);

    public override float Add(float start, float offset) => start + offset;

    public override float Repeat(float value, float start, float end, int loops) => value + ((end - start) * loops);
}

internal sealed class Vector2Plugin : TweenPlugin<Vector2>
{
    public static readonly Vector2Plugin Instance = new();

    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => (a * (1f - t)) + (b * t);

    public override Vector2 Add(Vector2 start, Vector2 offset) => start + offset;

    public override Vector2 Repeat(Vector2 value, Vector2 start, Vector2 end, int loops) => value + ((end - start) * loops);
}

internal sealed class Vector3Plugin : TweenPlugin<Vector3>
{
    public static readonly Vector3Plugin Instance = new();

    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => (a * (1f - t)) + (b * t);

    public override Vector3 Add(Vector3 start, Vector3 offset) => start + offset;

    public override Vector3 Repeat(Vector3 value, Vector3 start, Vector3 end, int loops) => value + ((end - start) * loops);
}

internal sealed class ColorPlugin : TweenPlugin<Color>
{
    public static readonly ColorPlugin Instance = new();

    public override Color Lerp(Color a, Color b, float t)
    {
        var u = 1f - t;
        return new Color((a.R * u) + (b.R * t), (a.G * u) + (b.G * t), (a.B * u) + (b.B * t), (a.A * u) + (b.A * t));
    }

    public override Color Add(Color start, Color offset) =>
        new(start.R + offset.R, start.G + offset.G, start.B + offset.B, start.A + offset.A);

    public override Color Repeat(Color value, Color start, Color end, int loops) =>
        new(
            value.R + ((end.R - start.R) * loops),
            value.G + ((end.G - start.G) * loops),
            value.B + ((end.B - start.B) * loops),
            value.A + ((end.A - start.A) * loops));
}

/// <summary>Rotations: the shortest arc; a relative end turns about the start's own axes.</summary>
internal sealed class QuaternionPlugin : TweenPlugin<Quaternion>
{
    public static readonly QuaternionPlugin Instance = new();

    public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    public override Quaternion Add(Quaternion start, Quaternion offset) => Quaternion.Normalize(start * offset);

    public override Quaternion Repeat(Quaternion value, Quaternion start, Quaternion end, int loops) =>
        Quaternion.Normalize(value * Power(Quaternion.Inverse(start) * end, loops));

    /// <summary>The rotation turned <paramref name="n"/> times as far about the same axis.</summary>
    internal static Quaternion Power(Quaternion q, float n)
    {
        q = Quaternion.Normalize(q);
        if (q.W < 0)
        {
            q = -q;
        }

        var half = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        var sin = MathF.Sin(half);
        if (sin < 1e-6f)
        {
            return Quaternion.Identity;
        }

        var axis = new Vector3(q.X, q.Y, q.Z) / sin;
        return Quaternion.CreateFromAxisAngle(axis, 2f * half * n);
    }
}
