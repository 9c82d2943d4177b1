using TrinketGlobe.Engine;

namespace TrinketGlobe.Shop;

/// <summary>The store's purchase step: asked for a product, it answers whether it was paid.</summary>
public interface ICheckout
{
    /// <summary>
    /// Starts buying a product for a screen component. <paramref name="completed"/> runs later on the
    /// main thread, true when paid; it may run more than once or never if the store misbehaves, which
    /// <see cref="Checkout.Buy"/> guards against.
    /// </summary>
    void Purchase(string product, Component requester, Action<bool> completed);
}
