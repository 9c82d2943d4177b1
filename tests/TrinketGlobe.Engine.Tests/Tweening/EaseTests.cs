/*
 * Checks the easing curves by value: each row of Curves gives an ease, a time and the expected
 * result, which the theory compares with Evaluate. A second test holds the table against the enum.
 */
using TrinketGlobe.Engine.Tweening;

namespace TrinketGlobe.Engine.Tests.Tweening;

public sealed class EaseTests
{
    // Mid values from the standard formulas (easings.net); Back uses the 1.70158 overshoot.
    public static TheoryData<Ease, float, float> Curves => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.InSine, 0.5f, 0.29289322f },
        { Ease.OutSine, 0.5f, 0.70710678f },
        { Ease.InOutSine, 0.25f, 0.14644661f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.OutQuart, 0.5f, 0.9375f },
        { Ease.InOutQuart, 0.25f, 0.03125f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InOutBack, 0.25f, -0.0996818f },
        { Ease.InBounce, 0.5f, 0.234375f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.InOutBounce, 0.25f, 0.1171875f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Evaluate_GivesExactEnds_AndTheKnownMidValue(Ease ease, float t, float expected)
    {
        Assert.Equal(0f, ease.Evaluate(0f));
        Assert.Equal(1f, ease.Evaluate(1f));
        // Compared to 5 decimals, unlike the exact ends. At 0.5 an InOut curve gives 0.5 whatever
        // its shape, so those rows use 0.25.
        Assert.Equal(expected, ease.Evaluate(t), 5);
    }

    /// <summary>
    /// Both sides are sorted with duplicates kept, so an Ease without a row fails, and so does one
    /// with two.
    /// </summary>
    [Fact]
    public void Curves_CoverEveryEase() =>
        Assert.Equal(Enum.GetValues<Ease>().Order(), Curves.Select(row => (Ease)row[0]).Order());
}
