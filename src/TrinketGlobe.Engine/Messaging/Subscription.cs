namespace TrinketGlobe.Engine.Messaging;

/// <summary>One handler on the bus; dispose it (or call <see cref="Cancel"/>) to stop receiving messages.</summary>
public sealed class Subscription : IDisposable
{
    private readonly IEventChannel _channel;

    internal Subscription(IEventChannel channel, Delegate handler, Component? owner)
    {
        _channel = channel;
        Handler = handler;
        Owner = owner;
    }

    /// <summary>The message type this subscription listens to.</summary>
    public Type MessageType => _channel.MessageType;

    /// <summary>True until cancelled or until its owner component is destroyed.</summary>
    public bool IsActive => !Cancelled && Owner is not { IsDestroyed: true };

    internal Delegate Handler { get; }

    internal Component? Owner { get; }

    internal bool Cancelled { get; private set; }

    /// <summary>Stops the handler; a dispatch in progress does not reach it any more.</summary>
    public void Cancel()
    {
        if (Cancelled)
        {
            return;
        }

        Cancelled = true;
        _channel.Remove(this);
    }

    /// <summary>Same as <see cref="Cancel"/>.</summary>
    public void Dispose() => Cancel();
}
