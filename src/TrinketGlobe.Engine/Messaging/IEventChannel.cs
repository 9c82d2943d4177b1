namespace TrinketGlobe.Engine.Messaging;

/// <summary>The part of a message type's channel that a subscription needs to leave it.</summary>
internal interface IEventChannel
{
    Type MessageType { get; }

    void Remove(Subscription subscription);
}
