/*
 * Checks that the A/B variant is drawn at the first start, saved in the store, and read from there
 * by a component created after the singletons are attached anew.
 */
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Tests.Foundation;

public sealed class ABTestUtilsTests
{
    [Fact]
    public void Variant_IsDrawnOnce_AndReadBackAtLaterStarts()
    {
        using var game = new GameFixture();
        var first = ABTestUtils.Instance!;
        // The stored key is looked for after a frame has run, which gives the component its chance
        // to start.
        game.Frames(1);
        Assert.True(game.Engine.Store.HasKey(ABTestUtils.variantName));
        Assert.InRange((int)first.variant, 0, 1);

        // A later start: a fresh set of singletons over the same store.
        game.Engine.Store.SetInt(ABTestUtils.variantName, (int)ABTestUtils.Variant.C);
        GameServices.Attach(game.Engine);
        var again = game.Engine.CreateObject("ab").AddComponent<ABTestUtils>();
        game.Frames(1);
        Assert.Same(again, ABTestUtils.Instance);
        Assert.Equal(ABTestUtils.Variant.C, again.variant);
    }
}
