/*
 * Checks that a dispatched bus event reaches a living owner's handler with its type and data, and
 * skips a handler whose owner was destroyed.
 */
using TrinketGlobe.Engine;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Screens;

public sealed class UBusEventTests
{
    [Fact]
    public void Dispatch_ReachesSubscribers_ButNotThoseOfADestroyedOwner()
    {
        using var game = new GameFixture();
        var heard = new List<UBusEvent>();
        var owner = game.Engine.CreateObject("owner").AddComponent<Holder>();
        var gone = game.Engine.CreateObject("gone").AddComponent<Holder>();
        UBusEvent.Subscribe(heard.Add, owner);
        UBusEvent.Subscribe(_ => Assert.Fail("a destroyed owner's handler ran"), gone);
        gone.GameObject.Destroy();
        // A frame passes before the dispatch so that the destruction has taken effect.
        game.Frames(1);

        UBusEvent.Dispatch(UBusEventType.GOLD_ADD, 7);

        var only = Assert.Single(heard);
        Assert.Equal(UBusEventType.GOLD_ADD, only.type);
        Assert.Equal(7, only.data);
    }

    /// <summary>
    /// An empty component is enough to tie a subscription to a game object's lifetime.
    /// </summary>
    private sealed class Holder : Component;
}
