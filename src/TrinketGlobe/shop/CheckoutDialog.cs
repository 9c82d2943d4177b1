using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>
/// The local build's purchase confirmation: the product, its price and a note that nothing is
/// charged; "Buy" answers paid, "Cancel" and the close button answer not paid. It answers once,
/// and a dialog destroyed unanswered (its scene unloaded) answers not paid.
/// </summary>
public sealed class CheckoutDialog : Component
{
    /// <summary>The dialog panel's size.</summary>
    public static readonly Vector2 PanelSize = new(900f, 820f);

    /// <summary>The dialog object's name under its canvas.</summary>
    public const string ObjectName = "Checkout";

    // The closing motion ends before the dialog is removed.
    private const float RemoveAfter = 0.4f;

    private Action<bool>? _completed;

    static CheckoutDialog() => GameServices.OnReset(static () => Current = null);

    /// <summary>The dialog showing and not yet answered, or null (the keys' and pad's focus goes to it first).</summary>
    public static CheckoutDialog? Current { get; private set; }

    /// <summary>The dialog's frame.</summary>
    public GameEndPopUp? Frame { get; private set; }

    /// <summary>The product being bought.</summary>
    public string Product { get; private set; } = "";

    /// <summary>Shows a confirmation for a product in front of everything on a canvas.</summary>
    public static CheckoutDialog Open(Transform canvas, string product, Action<bool> completed)
    {
        var engine = canvas.GameObject.Engine;
        var layout = new PopupLayout("Confirm Purchase", PanelSize) { Check = "Buy", Cancel = "Cancel" };
        GameEndPopUp frame;
        using (engine.BuildScope())
        {
            frame = PopupFrame.Build(canvas, PopupWidget.SHOPPING, layout, body => Content(body, product));
        }

        frame.GameObject.Name = ObjectName;
        var dialog = frame.GameObject.AddComponent<CheckoutDialog>();
        dialog.Frame = frame;
        dialog.Product = product;
        dialog._completed = completed;
        frame.OnChecked += _ => dialog.Answer(true);
        frame.OnCanled += _ => dialog.Answer(false);
        frame.OnClosed += _ => dialog.Answer(false);
        frame.Transform.SetAsLastSibling();
        frame.Show(true);
        Current = dialog;
        return dialog;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Answer(false);

    private void Answer(bool paid)
    {
        if (_completed is not { } completed)
        {
            return;
        }

        _completed = null;
        if (Current == this)
        {
            Current = null;
        }

        if (!IsDestroyed && Frame is { } frame)
        {
            frame.Hide(true);
            Engine.MainThread.Enqueue(() => GameObject.Destroy(), RemoveAfter, realTime: true);
        }

        completed(paid);
    }

    private static void Content(RectTransform body, string product)
    {
        var width = body.SizeDelta.X;
        var title = UIFactory.Place(body.Transform, "Product", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(width, 110f));
        // A coin pack says how many coins it holds; the others are named.
        var coins = product is Products.Coins150 or Products.Coins500 or Products.Coins1000
            ? Products.Catalogue()[product].Amount(RewardType.GOLDCOIN) : 0;
        var name = coins > 0 ? UIFactory.Tr("{0} Coins", coins) : Products.Title(product);
        UIFactory.Label(title, name, UIFactory.TitleSize, Palette.TextOnLight, Fonts.Title, localize: coins == 0);
        var price = UIFactory.Place(body.Transform, "Price", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(width, 100f));
        UIFactory.Label(price, Products.Price(product), UIFactory.NumberSize, Palette.RibbonEdge, localize: false);
        var note = UIFactory.Place(body.Transform, "Note", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(width - 40f, 150f));
        var text = UIFactory.Label(note, "This is a local build: nothing is charged.", UIFactory.BodySize, Palette.TextOnLight, Fonts.Body);
        text.Wrap = true;
    }
}
