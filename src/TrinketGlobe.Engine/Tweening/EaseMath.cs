/*
 * Maps linear progress to eased progress with stateless formulas, so a result depends only on the
 * curve and t. Evaluate settles both ends first, then picks a formula for the open range between
 * them. Each Out curve is its In curve turned round, 1 - f(1 - t), and the InOut curves meet at
 * 0.5 halfway. Back curves leave [0, 1], so a caller that needs that range must clamp the result,
 * as OffsetTweener does.
 */
namespace TrinketGlobe.Engine.Tweening;

/// <summary>Evaluates <see cref="Ease"/> curves; usable by any engine part that animates by hand.</summary>
public static class EaseMath
{
    /// <summary>The overshoot of the Back curves, the value the common libraries use (10 % overshoot).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The eased value of <paramref name="t"/> (clamped to [0, 1]); exactly 0 at 0 and 1 at 1.</summary>
    public static float Evaluate(this Ease ease, float t)
    {
        // Negated so that NaN, which fails every comparison, also gives 0 instead of reaching the
        // formulas.
        if (!(t > 0f))
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        const float s = BackOvershoot;
        const float s2 = BackOvershoot * 1.525f;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - ((1f - t) * (1f - t));
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Cube(1f - t);
            case Ease.InOutCubic:
                // Both halves give 0.5 at t = 0.5; at t = 0.75 the second gives 1 - 4 * 0.015625 =
                // 0.9375.
                return t < 0.5f ? 4f * t * t * t : 1f - (4f * Cube(1f - t));
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                return 1f - Quart(1f - t);
            case Ease.InOutQuart:
                return t < 0.5f ? 8f * Quart(t) : 1f - (8f * Quart(1f - t));
            case Ease.InBack:
                return t * t * (((s + 1f) * t) - s);
            case Ease.OutBack:
                {
                    // u runs from -1 to 0; at t = 0.5 the result is about 1.088, already past the
                    // end.
                    var u = t - 1f;
                    return 1f + (u * u * (((s + 1f) * u) + s));
                }

            case Ease.InOutBack:
                {
                    var u = 2f * t;
                    if (u < 1f)
                    {
                        return u * u * (((s2 + 1f) * u) - s2) / 2f;
                    }

                    // Moves u from [1, 2) to [-1, 0), so this half starts at 0.5, where the first
                    // one stops.
                    u -= 2f;
                    return ((u * u * (((s2 + 1f) * u) + s2)) + 2f) / 2f;
                }

            case Ease.InBounce:
                return 1f - Bounce(1f - t);
            case Ease.OutBounce:
                return Bounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - Bounce(1f - (2f * t))) / 2f : (1f + Bounce((2f * t) - 1f)) / 2f;
            // A number cast to Ease that names no curve plays as linear.
            default:
                return t;
        }
    }

    private static float Cube(float x) => x * x * x;

    private static float Quart(float x) => x * x * x * x;

    private static float Bounce(float t)
    {
        // Four parabolas of equal steepness, each reaching 1 where it meets the next, so the curve
        // has no jumps.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres t on this arc's low point: at t = 1.5 / 2.75 the result is 0.75, and at
            // either edge 0.25 is added to make 1.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
