/*
 * Checks the easing curves as pure functions of a curve and a time: one theory runs over the whole
 * enum, so a newly added curve has its two ends tested without an edit here, and the other pins
 * chosen curves to worked values between the ends.
 */
using TrinketGlobe.Engine.Animation;

namespace TrinketGlobe.Engine.Tests.Animation;

public sealed class AnimationEasingTests
{
    public static TheoryData<AnimationEase> Eases => [.. Enum.GetValues<AnimationEase>()];

    [Theory]
    [MemberData(nameof(Eases))]
    public void Ease_StartsAtZero_AndEndsExactlyAtOne(AnimationEase ease)
    {
        Assert.Equal(0f, AnimationEasing.Evaluate(ease, 0f));
        Assert.Equal(1f, AnimationEasing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// The final 4 is decimal places. OutQuad at 0.5 gives 1 - 0.5² = 0.75, Step holds 0 even at
    /// 0.9, and the Back curves leave the 0..1 range.
    /// </summary>
    [Theory]
    [InlineData(AnimationEase.Linear, 0.25f, 0.25f)]
    [InlineData(AnimationEase.Step, 0.9f, 0f)]
    [InlineData(AnimationEase.InQuad, 0.5f, 0.25f)]
    [InlineData(AnimationEase.OutQuad, 0.5f, 0.75f)]
    [InlineData(AnimationEase.InOutQuad, 0.25f, 0.125f)]
    [InlineData(AnimationEase.InOutQuad, 0.75f, 0.875f)]
    [InlineData(AnimationEase.OutCubic, 0.5f, 0.875f)]
    [InlineData(AnimationEase.OutQuart, 0.5f, 0.9375f)]
    [InlineData(AnimationEase.InOutSine, 0.5f, 0.5f)]
    [InlineData(AnimationEase.OutSine, 0.5f, 0.70711f)]
    [InlineData(AnimationEase.OutBack, 0.5f, 1.08770f)]
    [InlineData(AnimationEase.InBack, 0.5f, -0.08770f)]
    [InlineData(AnimationEase.InOutBack, 0.5f, 0.5f)]
    [InlineData(AnimationEase.OutBounce, 0.5f, 0.765625f)]
    public void Ease_HasItsShape(AnimationEase ease, float t, float expected) =>
        Assert.Equal(expected, AnimationEasing.Evaluate(ease, t), 4);
}
