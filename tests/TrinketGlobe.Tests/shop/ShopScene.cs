/*
 * Builds the stage that the shop tests play on: a 540 by 960 screen, a canvas, a popup manager
 * filled by ShopPopups, and a target for flying coins. Tests open the shop or an offer, answer the
 * checkout dialog through its real buttons and let time pass in frames. Heard records the bus
 * events, from which CoinsLanded is counted. Disposing the scene also disposes the game, even one
 * passed in by the caller.
 */
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;
using TrinketGlobe.Shop;

namespace TrinketGlobe.Tests.Shop;

/// <summary>A headless canvas with the shop's popups in a popup manager, a coin target, and the bus records heard.</summary>
internal sealed class ShopScene : IDisposable
{
    public ShopScene(GameFixture? game = null)
    {
        Game = game ?? new GameFixture();
        Game.Engine.Screen.Width = 540;
        Game.Engine.Screen.Height = 960;
        var canvas = UIFactory.Canvas(Game.Engine.Scenes.ActiveScene, "Canvas");
        Target = UIFactory.Place(canvas.Transform, "Target", Vector2.Zero, new Vector2(100f, 100f), new Vector2(80f, 80f));
        MonoUtils.CoinTarget = Target;
        var root = UIFactory.Stretched(canvas.Transform, "Popups");
        Manager = Game.Engine.CreateObject("PopupManager").AddComponent<PopupManager>();
        Manager.root = root.Transform;
        ShopPopups.AddTo(Manager);
        // Heard is filled by its initializer before the constructor body runs, so its Add can be
        // handed over here.
        UBusEvent.Subscribe(Heard.Add, Manager);
        Game.Frames(1);
    }

    public GameFixture Game { get; }

    public PopupManager Manager { get; }

    public RectTransform Target { get; }

    public List<UBusEvent> Heard { get; } = [];

    /// <summary>
    /// The type filter must come before the cast, since only GOLD_ADD data is read as an int. Ten
    /// events of 200 would give 2000.
    /// </summary>
    public int CoinsLanded => Heard.Where(e => e.type == UBusEventType.GOLD_ADD).Sum(e => (int)e.data!);

    /// <summary>
    /// The 30 frames, half a second, let the popup open before a test uses it.
    /// </summary>
    public ShopManager OpenShop()
    {
        Manager.PopUp(PopupWidget.SHOPPING);
        Game.Frames(30);
        return Manager.widgets[PopupWidget.SHOPPING].GetComponentInChildren<ShopManager>()!;
    }

    public SpecialOfferPopup OpenOffer(string product)
    {
        var popup = SpecialOfferlManager.Open(Manager, product)!;
        Game.Frames(30);
        return popup;
    }

    /// <summary>
    /// Searched afresh at each read, so it turns null once the dialog is gone.
    /// </summary>
    public CheckoutDialog? Dialog => Game.Engine.Scenes.FindObjectOfType<CheckoutDialog>();

    /// <summary>Presses the checkout dialog's Buy or Cancel button.</summary>
    public void Answer(bool buy)
    {
        var frame = Dialog!.Frame!;
        // Press reports whether the button took the press, so a covered or disabled button fails
        // the test here.
        Assert.True(Game.Engine.UI.Press(buy ? frame.CheckedButton : frame.CanledButton));
    }

    /// <summary>
    /// Frames are counted at 60 a second and rounded: 1.1 seconds become 66 frames.
    /// </summary>
    public void Seconds(float seconds) => Game.Frames((int)MathF.Round(seconds * 60f));

    public void Dispose() => Game.Dispose();
}
