using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Shop;

/// <summary>
/// The desktop build's purchase step: there is no phone store, so a confirmation in the game's look
/// says this is a local build, and buying completes at once without payment.
/// </summary>
public sealed class LocalCheckout : ICheckout
{
    /// <inheritdoc/>
    public void Purchase(string product, Component requester, Action<bool> completed)
    {
        var canvas = requester.GameObject.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            requester.Engine.Log.Error("LocalCheckout: '" + requester.GameObject.Path + "' is not on a canvas; the purchase of '" + product + "' is cancelled");
            completed(false);
            return;
        }

        CheckoutDialog.Open(canvas.Transform, product, completed);
    }
}
