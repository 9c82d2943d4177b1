/*
 * Exercises the engine's message bus: delivery by type and order, cancelling, owners that die,
 * changes made in the middle of a dispatch, nested publishing and throwing handlers. Handlers
 * append short tags to a shared list, and each test compares that list with the calls it expects,
 * often checking the subscriber count too.
 */
using TrinketGlobe.Engine.Messaging;

namespace TrinketGlobe.Engine.Tests.Messaging;

public sealed class EventBusTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the engine and the list start
    /// fresh and Dispose ends that one engine.
    /// </summary>
    private readonly EngineFixture _f = new();
    private readonly List<string> _heard = [];

    private EventBus Bus => _f.Engine.Bus;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Messages_ReachSubscribersOfTheirOwnType_InOrder_UntilCancelled()
    {
        Bus.Subscribe<Scored>(m => _heard.Add("a" + m.Points));
        var b = Bus.Subscribe<Scored>(m => _heard.Add("b" + m.Points));
        Bus.Subscribe<Other>(_ => _heard.Add("other"));

        Bus.Publish(new Scored(1));
        b.Dispose();
        Bus.Publish(new Scored(2));

        Assert.Equal(["a1", "b1", "a2"], _heard);
        // Only a is left: b was disposed, and the subscriber to Other is counted under its own
        // type.
        Assert.Equal(1, Bus.SubscriberCount<Scored>());
    }

    [Fact]
    public void HandlerOfADestroyedOwner_IsNeverCalled_AndIsDropped()
    {
        var owner = _f.Engine.CreateObject("Listener").AddComponent<Listener>();
        Bus.Subscribe<Scored>(_ => _heard.Add("owned"), owner);
        Bus.Subscribe<Scored>(_ => _heard.Add("free"));

        owner.GameObject.Destroy();
        // A frame runs between the destruction and the publish, so the owner is gone by the time
        // the bus looks at it.
        _f.Frames(1);
        Bus.Publish(new Scored(1));

        Assert.Equal(["free"], _heard);
        Assert.Equal(1, Bus.SubscriberCount<Scored>());
    }

    [Fact]
    public void ChangesDuringADispatch_TakeEffectAtOnce_ForRemovals_AndNextTime_ForAdditions()
    {
        // Declared ahead of the first handler, which captures the variable itself and so sees the
        // subscription assigned further down.
        Subscription? second = null;
        Bus.Subscribe<Scored>(m =>
        {
            _heard.Add("first" + m.Points);
            second?.Cancel();
            Bus.Subscribe<Scored>(n => _heard.Add("late" + n.Points));
        });
        second = Bus.Subscribe<Scored>(m => _heard.Add("second" + m.Points));

        Bus.Publish(new Scored(1));
        // Keeps the second publish from cancelling again. That publish adds another late handler,
        // which must wait its turn too, so late2 is heard once and not twice.
        second = null;
        Bus.Publish(new Scored(2));

        Assert.Equal(["first1", "first2", "late2"], _heard);
    }

    [Fact]
    public void HandlerPublishing_IsDispatchedInside_AndTheOuterDispatchGoesOn()
    {
        Bus.Subscribe<Scored>(m =>
        {
            _heard.Add("outer" + m.Points);
            if (m.Points == 1)
            {
                Bus.Publish(new Scored(2));
            }
        });
        var inner = Bus.Subscribe<Scored>(m => _heard.Add("inner" + m.Points));
        Bus.Subscribe<Scored>(m =>
        {
            if (m.Points == 2)
            {
                inner.Cancel();
            }
        });

        Bus.Publish(new Scored(1));

        // Message 1 reaches outer, which publishes 2 before inner has had its turn. The nested
        // dispatch runs outer2, inner2 and then the cancelling handler. Back in the first dispatch
        // inner is already cancelled, so there is no inner1.
        Assert.Equal(["outer1", "outer2", "inner2"], _heard);
        Assert.Equal(2, Bus.SubscriberCount<Scored>());
    }

    [Fact]
    public void ThrowingHandler_IsLogged_AndTheOthersStillRun()
    {
        Bus.Subscribe<Scored>(_ => throw new InvalidOperationException("boom"));
        Bus.Subscribe<Scored>(_ => _heard.Add("after"));

        Bus.Publish(new Scored(1));

        Assert.Equal(["after"], _heard);
        Assert.True(_f.LogLines.Contains("boom"));
    }

    [Fact]
    public void UnsubscribeByHandler_RemovesThatHandlerOnly()
    {
        // Held in a variable because removal needs the same delegate; a second lambda with the
        // same body would not match.
        Action<Scored> a = _ => _heard.Add("a");
        Bus.Subscribe(a);
        Bus.Subscribe<Scored>(_ => _heard.Add("b"));

        Assert.True(Bus.Unsubscribe(a));
        Assert.False(Bus.Unsubscribe(a));
        Bus.Publish(new Scored(1));

        Assert.Equal(["b"], _heard);
    }

    private sealed record Scored(int Points);

    private sealed record Other;

    private sealed class Listener : Component;
}
