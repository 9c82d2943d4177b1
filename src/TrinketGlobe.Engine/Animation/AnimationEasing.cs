/*
 * Turns a key's ease and the progress through its segment into a blend factor, settling the ends
 * and Step here and passing other curves to the tween engine.
 */
using TrinketGlobe.Engine.Tweening;

namespace TrinketGlobe.Engine.Animation;

/// <summary>The ease curves of keyframes: 0 maps to 0 and 1 to 1 exactly. The curves are the tween engine's.</summary>
internal static class AnimationEasing
{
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

        // Step must be caught here, because TweenEase would turn it into Linear. It gives 0 at
        // 0.99 and jumps to 1 only through the check above.
        return ease == AnimationEase.Step ? 0f : TweenEase(ease).Evaluate(t);
    }

    /// <summary>
    /// Linear, and any value not listed, takes the last arm.
    /// </summary>
    private static Ease TweenEase(AnimationEase ease) => ease switch
    {
        AnimationEase.InQuad => Ease.InQuad,
        AnimationEase.OutQuad => Ease.OutQuad,
        AnimationEase.InOutQuad => Ease.InOutQuad,
        AnimationEase.InCubic => Ease.InCubic,
        AnimationEase.OutCubic => Ease.OutCubic,
        AnimationEase.OutQuart => Ease.OutQuart,
        AnimationEase.InSine => Ease.InSine,
        AnimationEase.OutSine => Ease.OutSine,
        AnimationEase.InOutSine => Ease.InOutSine,
        AnimationEase.InBack => Ease.InBack,
        AnimationEase.OutBack => Ease.OutBack,
        AnimationEase.InOutBack => Ease.InOutBack,
        AnimationEase.OutBounce => Ease.OutBounce,
        _ => Ease.Linear,
    };
}
