using TrinketGlobe.Engine.Diagnostics;

namespace TrinketGlobe.Engine.Messaging;

/// <summary>
/// The subscribers of one message type. Removal during a dispatch only marks the entry; the list is
/// compacted when the outermost dispatch ends, so indices stay valid for nested dispatches.
/// </summary>
internal sealed class EventChannel<T> : IEventChannel
{
    private readonly List<Subscription> _subscribers = [];
    private readonly Log _log;
    private int _dispatchDepth;
    private bool _needsCompaction;

    public EventChannel(Log log) => _log = log;

    public Type MessageType => typeof(T);

    /// <summary>Subscribers still listening (dropping the ones whose owner is gone).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var s in _subscribers)
            {
                n += s.IsActive ? 1 : 0;
            }

            return n;
        }
    }

    public Subscription Add(Action<T> handler, Component? owner)
    {
        var subscription = new Subscription(this, handler, owner);
        _subscribers.Add(subscription);
        return subscription;
    }

    public void Remove(Subscription subscription)
    {
        if (_dispatchDepth > 0)
        {
            _needsCompaction = true;
            return;
        }

        _subscribers.Remove(subscription);
    }

    public Subscription? Find(Action<T> handler)
    {
        foreach (var s in _subscribers)
        {
            if (!s.Cancelled && s.Handler.Equals(handler))
            {
                return s;
            }
        }

        return null;
    }

    public void Publish(T message)
    {
        // Subscribers added by a handler sit past this count and wait for the next message.
        var count = _subscribers.Count;
        _dispatchDepth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var s = _subscribers[i];
                if (!s.IsActive)
                {
                    _needsCompaction = true;
                    continue;
                }

                try
                {
                    ((Action<T>)s.Handler)(message);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    _log.Error("Handler " + s.Handler.Method.DeclaringType?.Name + "." + s.Handler.Method.Name + " of " + typeof(T).Name + " failed", e);
                }
            }
        }
        finally
        {
            if (--_dispatchDepth == 0 && _needsCompaction)
            {
                _needsCompaction = false;
                _subscribers.RemoveAll(static s => !s.IsActive);
            }
        }
    }
}
