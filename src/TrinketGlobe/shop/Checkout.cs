using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Shop;

/// <summary>
/// The one way the game buys: one purchase of a product at a time, and its grant runs exactly once,
/// only after the checkout has answered that it was paid.
/// </summary>
public static class Checkout
{
    private static readonly HashSet<string> Pending = new(StringComparer.Ordinal);

    static Checkout() => GameServices.OnReset(static () =>
    {
        Pending.Clear();
        Current = new LocalCheckout();
    });

    /// <summary>The purchase step in use; the desktop build's own confirmation by default.</summary>
    public static ICheckout Current { get; set; } = new LocalCheckout();

    /// <summary>True while a purchase of the product waits for its answer.</summary>
    public static bool IsPending(string product) => Pending.Contains(product);

    /// <summary>Buys a product; <paramref name="paid"/> runs once if it was paid, never otherwise.</summary>
    public static void Buy(string product, Component requester, Action paid)
    {
        var log = GameServices.Engine.Log;
        if (!Pending.Add(product))
        {
            log.Info("Checkout: '" + product + "' is already being bought; the second press is ignored");
            return;
        }

        var answered = false;
        Current.Purchase(product, requester, ok =>
        {
            if (answered)
            {
                log.Warn("Checkout: a second answer for '" + product + "' was ignored; it was granted at most once");
                return;
            }

            answered = true;
            Pending.Remove(product);
            if (ok)
            {
                paid();
            }
            else
            {
                log.Info("Checkout: '" + product + "' was not bought");
            }
        });
    }
}
