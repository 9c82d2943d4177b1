using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>
/// The shop's entries on the home page: the shop button, the coin counter's "+", the sale offer (while
/// its window is open) and the long-term offer (from stage 4). Each activation lets the offer scheduler run.
/// </summary>
public sealed class ShopHome : Component
{
    /// <summary>The side buttons' size.</summary>
    public const float SideButton = 150f;

    /// <summary>The long-term offer's entry shows from this stage.</summary>
    public const int LongTermFromStage = 4;

    /// <summary>The offer entries are re-checked this often while the home page shows.</summary>
    public const float WindCheckSeconds = 1f;

    /// <summary>Distance of the side buttons' centres from the canvas edge.</summary>
    public const float SideInset = HomeButtons.SideInset;

    /// <summary>Height of the top side buttons (the settings button holds the left one).</summary>
    public const float SideTop = HomeButtons.SideTop;

    /// <summary>Space between side buttons, centre to centre, room for a caption.</summary>
    public const float SideStep = HomeButtons.SideStep;

    /// <summary>The long-term offer's pack.</summary>
    public const int ShoppingBag = 0xF290;

    /// <summary>The home scene's popup manager.</summary>
    public PopupManager? popupMananger;

    /// <summary>Entry to the offer on sale; shown while the sale window is open.</summary>
    public GameObject? SpecialHint;

    /// <summary>Entry to the long-term offer.</summary>
    public GameObject? LongTermSpecial;

    /// <summary>Builds the entries on the home canvas and wires them to the home scene's popup manager.</summary>
    public static ShopHome Build(Transform root, PopupManager popupManager, CounterPill coins)
    {
        var home = root.GameObject.Engine.CreateObject("ShopHome", root).AddComponent<ShopHome>();
        home.popupMananger = popupManager;
        ShopPopups.AddTo(popupManager);

        var shop = Side(root, "Shop", new Vector2(1f, 0f), new Vector2(-SideInset, SideTop), ButtonStyle.Coin, Icons.Cart, "Shop");
        shop.OnClick.AddListener(home.OpenShop);

        var plusSide = coins.GetComponent<RectTransform>()!.SizeDelta.Y * 0.62f;
        var plus = UIFactory.Place(coins.Transform, "Plus", new Vector2(1f, 0.5f), new Vector2(-plusSide * 0.2f, 0f), new Vector2(plusSide, plusSide));
        ButtonFactory.Round(plus, ButtonStyle.Primary, Icons.Plus).OnClick.AddListener(home.OpenShop);

        var sale = Side(root, "SpecialOffer", new Vector2(1f, 0f), new Vector2(-SideInset, SideTop + SideStep), ButtonStyle.Danger, RewardIcons.Tag, null);
        sale.OnClick.AddListener(() => home.OpenOffer(StageManager.Instance.SpecialOfferType));
        var clock = sale.Transform.Find("Caption")!.GameObject;
        var countdown = clock.AddComponent<LimitedCountDown>();
        countdown.CountdownText = clock.GetComponent<Text>();
        countdown.OnFinished += home.CheckWind;
        home.SpecialHint = sale.GameObject;

        var longTerm = Side(root, "LongTermOffer", new Vector2(0f, 0f), new Vector2(SideInset, SideTop + SideStep), ButtonStyle.Secondary, ShoppingBag, "Offer");
        longTerm.OnClick.AddListener(() => home.OpenOffer(Products.SpecialOffer4));
        home.LongTermSpecial = longTerm.GameObject;

        // The entries were added last; the popups and the error screen stay in front of them.
        foreach (var front in root.Children.Where(c => c.GameObject.Name is "CatalogError").ToList())
        {
            front.SetAsLastSibling();
        }

        popupManager.root?.SetAsLastSibling();
        return home;
    }

    /// <summary>Shows the offer entries the progress store allows.</summary>
    public void CheckWind()
    {
        var stages = StageManager.Instance;
        SpecialHint?.SetActive(stages.LimitedContinued);
        LongTermSpecial?.SetActive(stages.Stage >= LongTermFromStage);
    }

    /// <summary>Opens the shop, without the popup's motion.</summary>
    public void OpenShop()
    {
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        popupMananger?.PopUp(PopupWidget.SHOPPING, animation: false);
    }

    /// <summary>Opens the special-offer popup showing a product.</summary>
    public void OpenOffer(string product)
    {
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        if (popupMananger is not null)
        {
            SpecialOfferlManager.Open(popupMananger, product.Length > 0 ? product : Products.SpecialOffer);
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (popupMananger is not null)
        {
            popupMananger.OnClose += OnResult;
            popupMananger.OnChecked += OnResult;
            popupMananger.OnCanle += OnCancel;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        CheckWind();
        SpecialOfferlManager.Instance.Popup(popupMananger);

        // A window the scheduler opens a second later shows its entry without waiting for a popup result.
        InvokeRepeating(CheckWind, WindCheckSeconds, WindCheckSeconds);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (popupMananger is not null)
        {
            popupMananger.OnClose -= OnResult;
            popupMananger.OnChecked -= OnResult;
            popupMananger.OnCanle -= OnCancel;
        }
    }

    private static Button Side(Transform root, string name, Vector2 anchor, Vector2 position, ButtonStyle style, int icon, string? caption)
    {
        var rect = UIFactory.Place(root, name, anchor, position, new Vector2(SideButton, SideButton));
        var button = ButtonFactory.Round(rect, style, icon);
        var (_, lip) = Palette.Of(style);
        var label = UIFactory.Place(rect.Transform, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, 34f), new Vector2(HomeButtons.CaptionWidth, 60f));
        UIFactory.OutlinedLabel(label, caption ?? ClockText.Ended, UIFactory.BodySize, lip, localize: caption is not null).Wrap = false;
        return button;
    }

    private void OnResult(PopupWidget widget, GameObject popup)
    {
        if (widget == PopupWidget.SPECIAL_OFFER)
        {
            CheckWind();
        }
    }

    private void OnCancel(PopupWidget widget, GameObject popup)
    {
        if (widget == PopupWidget.SPECIAL_OFFER)
        {
            CheckWind();
        }
        else if (widget == PopupWidget.SHOPPING)
        {
            popupMananger?.PopHide(PopupWidget.SHOPPING, animation: false);
        }
    }
}
