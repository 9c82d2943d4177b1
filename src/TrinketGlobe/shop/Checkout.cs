using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Shop;

/// <summary>
/// The one way the game buys: one purchase of a product at a time, and its grant runs exactly once,
/// only after the checkout has answered that it was paid. A paid product whose grant the store could
/// not keep is owed: the next press of its buy button grants it again without paying.
/// </summary>
public static class Checkout
{
    private static readonly HashSet<string> Pending = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Owed = new(StringComparer.Ordinal);

    static Checkout() => GameServices.OnReset(static () =>
    {
        Pending.Clear();
        Owed.Clear();
        Current = new LocalCheckout();
    });

    /// <summary>The purchase step in use; the desktop build's own confirmation by default.</summary>
    public static ICheckout Current { get; set; } = new LocalCheckout();

    /// <summary>True while a purchase of the product waits for its answer.</summary>
    public static bool IsPending(string product) => Pending.Contains(product);

    /// <summary>True while a paid product's grant has not been kept.</summary>
    public static bool IsOwed(string product) => Owed.Contains(product);

    /// <summary>
    /// Buys a product; <paramref name="paid"/> runs once if it was paid, never otherwise, and answers
    /// whether its grant was kept. A product owed from before is granted again without a purchase.
    /// </summary>
    public static void Buy(string product, Component requester, Func<bool> paid)
    {
        var log = GameServices.Engine.Log;
        if (Owed.Remove(product))
        {
            log.Info("Checkout: '" + product + "' was paid before but not kept; granting it again without a purchase");
            Settle(product, paid);
            return;
        }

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
                Settle(product, paid);
            }
            else
            {
                log.Info("Checkout: '" + product + "' was not bought");
            }
        });
    }

    private static void Settle(string product, Func<bool> paid)
    {
        if (!paid())
        {
            Owed.Add(product);
            GameServices.Engine.Log.Error("Checkout: '" + product + "' is paid but its grant was not kept; the next press grants it without paying again");
        }
    }
}
