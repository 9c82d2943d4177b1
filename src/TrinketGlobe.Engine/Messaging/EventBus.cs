namespace TrinketGlobe.Engine.Messaging;

/// <summary>
/// Publish/subscribe bus keyed by the exact message type (usually a record). Main thread only.
/// </summary>
/// <remarks>
/// A handler whose owner component is destroyed is never called again and is dropped. Handlers may
/// subscribe, unsubscribe and publish while a message is being dispatched: a new subscriber first
/// hears the next message, a removed one hears nothing more. A handler that throws is logged and the
/// others still run. Publishing to a steady set of subscribers allocates nothing.
/// </remarks>
public sealed class EventBus
{
    private readonly EngineContext _engine;
    private readonly Dictionary<Type, IEventChannel> _channels = [];

    /// <summary>Creates the service for an engine.</summary>
    public EventBus(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;

    /// <summary>Calls <paramref name="handler"/> for every later message of type T, until cancelled or until <paramref name="owner"/> is destroyed.</summary>
    public Subscription Subscribe<T>(Action<T> handler, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return Channel<T>(create: true)!.Add(handler, owner);
    }

    /// <summary>Cancels a subscription.</summary>
    public void Unsubscribe(Subscription subscription) => subscription.Cancel();

    /// <summary>Cancels the first subscription of this handler for type T; false when there is none.</summary>
    public bool Unsubscribe<T>(Action<T> handler)
    {
        var subscription = Channel<T>(create: false)?.Find(handler);
        subscription?.Cancel();
        return subscription is not null;
    }

    /// <summary>Delivers a message to the subscribers of type T, in subscription order.</summary>
    public void Publish<T>(T message) => Channel<T>(create: false)?.Publish(message);

    /// <summary>Number of live subscribers of type T.</summary>
    public int SubscriberCount<T>() => Channel<T>(create: false)?.Count ?? 0;

    private EventChannel<T>? Channel<T>(bool create)
    {
        if (_channels.TryGetValue(typeof(T), out var channel))
        {
            return (EventChannel<T>)channel;
        }

        if (!create)
        {
            return null;
        }

        var created = new EventChannel<T>(_engine.Log);
        _channels[typeof(T)] = created;
        return created;
    }
}
