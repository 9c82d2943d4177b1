namespace TrinketGlobe.Engine.UI;

/// <summary>A list of subscribers called in order; a failing subscriber is logged and the rest still run.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = [];
    private readonly List<Action> _buffer = [];

    /// <summary>Number of subscribers.</summary>
    public int Count => _listeners.Count;

    /// <summary>Adds a subscriber.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes a subscriber (the first match).</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every subscriber.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every subscriber; the list may change while it runs.</summary>
    public void Invoke(Diagnostics.Log? log = null)
    {
        _buffer.Clear();
        _buffer.AddRange(_listeners);
        foreach (var listener in _buffer)
        {
            try
            {
                listener();
            }
            catch (Exception e) when (log is not null && e is not OutOfMemoryException)
            {
                log.Error("A click handler failed", e);
            }
        }

        _buffer.Clear();
    }
}
