using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Messaging;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// One record on the process-wide UI bus: a kind and, for a few kinds, a value. Created per dispatch
/// and owned by its sender; handlers must not keep it.
/// </summary>
public sealed class UBusEvent
{
    /// <summary>Creates a record of a kind with an optional value.</summary>
    public UBusEvent(UBusEventType type, object? data = null)
    {
        this.type = type;
        this.data = data;
    }

    /// <summary>The kind.</summary>
    public UBusEventType type { get; set; }

    /// <summary>The kind's value, absent for most kinds.</summary>
    public object? data { get; set; }

    /// <summary>Sends a record to every subscriber of the attached engine's bus.</summary>
    public static void Dispatch(UBusEvent evt) => GameServices.Engine.Bus.Publish(evt);

    /// <summary>Sends a fresh record of a kind.</summary>
    public static void Dispatch(UBusEventType type, object? data = null) => Dispatch(new UBusEvent(type, data));

    /// <summary>Calls <paramref name="handler"/> for every later record until unsubscribed or <paramref name="owner"/> is destroyed.</summary>
    public static Subscription Subscribe(Action<UBusEvent> handler, Component? owner) =>
        GameServices.Engine.Bus.Subscribe(handler, owner);

    /// <summary>Stops calling a handler; false when it was not subscribed.</summary>
    public static bool Unsubscribe(Action<UBusEvent> handler) =>
        GameServices.IsAttached && GameServices.Engine.Bus.Unsubscribe(handler);

    /// <inheritdoc/>
    public override string ToString() => data is null ? type.ToString() : type + " (" + data + ")";
}
