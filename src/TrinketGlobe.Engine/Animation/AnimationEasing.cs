namespace TrinketGlobe.Engine.Animation;

/// <summary>The ease curves of keyframes: 0 maps to 0 and 1 to 1 exactly.</summary>
internal static class AnimationEasing
{
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;

    public static float Evaluate(AnimationEase ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            AnimationEase.Step => 0f,
            AnimationEase.InQuad => t * t,
            AnimationEase.OutQuad => t * (2f - t),
            AnimationEase.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
            AnimationEase.InCubic => t * t * t,
            AnimationEase.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            AnimationEase.OutQuart => 1f - MathF.Pow(1f - t, 4f),
            AnimationEase.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            AnimationEase.OutSine => MathF.Sin(t * MathF.PI / 2f),
            AnimationEase.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            AnimationEase.InBack => ((Back + 1f) * t * t * t) - (Back * t * t),
            AnimationEase.OutBack => 1f + ((Back + 1f) * MathF.Pow(t - 1f, 3f)) + (Back * MathF.Pow(t - 1f, 2f)),
            AnimationEase.InOutBack => t < 0.5f
                ? MathF.Pow(2f * t, 2f) * (((BackInOut + 1f) * 2f * t) - BackInOut) / 2f
                : ((MathF.Pow((2f * t) - 2f, 2f) * (((BackInOut + 1f) * ((t * 2f) - 2f)) + BackInOut)) + 2f) / 2f,
            AnimationEase.OutBounce => Bounce(t),
            _ => t,
        };
    }

    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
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
