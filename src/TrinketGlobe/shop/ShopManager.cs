using System.Numerics;
using TrinketGlobe.Ads;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>
/// The shop popup's component: the bundle catalogue, the list with the special-offer slot while a
/// sale window is open, and the bookkeeping of each product once it is bought.
/// </summary>
public sealed class ShopManager : Component
{
    /// <summary>The list's height while collapsed.</summary>
    public const float content_height = 2380f;

    /// <summary>The list's height once expanded.</summary>
    public const float content_full_height = 5100f;

    /// <summary>The special-offer slot's height, left out while the slot is hidden.</summary>
    public const float special_height = 553f;

    /// <summary>The grant display.</summary>
    public PurchaseSuccess? purchaseSuccess;

    /// <summary>The special-offer slot.</summary>
    public SpecialOfferPopup? SpecialOffer;

    /// <summary>The coin balance.</summary>
    public CounterPill? CoinQuatity;

    /// <summary>The button that expands the list.</summary>
    public GameObject? MoreOffers;

    /// <summary>The scrolling list; its rows stack from the top in child order.</summary>
    public RectTransform? Content;

    /// <summary>The rows shown only once the list is expanded.</summary>
    public List<GameObject> Details = [];

    /// <summary>The remove-ads row's buy button and its bought look.</summary>
    public GameObject? RemoveAdsBuy;

    /// <summary>Shown instead of the remove-ads price once ads are gone.</summary>
    public GameObject? RemoveAdsOwned;

    private readonly Dictionary<string, Bundle> _bundles = Products.Catalogue();
    private RectTransform? _previousTarget;

    /// <summary>The bundle of a product, null when the shop sells none by that name.</summary>
    public Bundle? Bundle(string product) => _bundles.GetValueOrDefault(product);

    /// <summary>The expand button: the whole list.</summary>
    public void MoreOffer()
    {
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        SetHeight(content_full_height - (SlotShowing ? 0f : special_height));
        foreach (var row in Details)
        {
            row.SetActive(true);
        }

        MoreOffers?.SetActive(false);
        Stack();
    }

    /// <summary>A product's buy button; "SpecialOffer" is the offer on sale. The grant follows the payment.</summary>
    public void Choose(string product)
    {
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        var name = product == Products.CurrentSpecialOffer ? StageManager.Instance.SpecialOfferType : product;
        if (name != Products.RemoveAds && Bundle(name) is null)
        {
            Engine.Log.Warn("ShopManager: no product '" + name + "'; nothing is bought");
            return;
        }

        Checkout.Buy(name, this, () => Grant(name));
    }

    /// <summary>
    /// Grants a bought product: its bookkeeping and its bundle as one exchange, then the grant
    /// display. False, with nothing shown, when the store could not keep it.
    /// </summary>
    public bool Grant(string product)
    {
        var stages = StageManager.Instance;
        var bundle = Bundle(product);
        switch (product)
        {
            case Products.SpecialOffer:
                if (!Keep(product, bundle, () =>
                {
                    stages.SpecialOfferBuy = true;
                    BundleGrant.MarkAdsRemoved();
                    stages.SetLimitedStart(0);
                }))
                {
                    return false;
                }

                BundleGrant.ApplyAdsRemoved();
                HideSlot();
                Display(bundle);
                return true;
            case Products.SpecialOffer2:
            case Products.SpecialOffer3:
            case Products.SpecialOffer4:
                if (!Keep(product, bundle, () => stages.SetLimitedStart(0)))
                {
                    return false;
                }

                HideSlot();
                Display(bundle);
                return true;
            case Products.RemoveAds:
                if (!stages.Exchange("The purchase of '" + product + "'", BundleGrant.MarkAdsRemoved))
                {
                    return false;
                }

                BundleGrant.ApplyAdsRemoved();
                RefreshRemoveAds();
                return true;
            default:
                if (bundle is null)
                {
                    return true;
                }

                if (!Keep(product, bundle, static () => { }))
                {
                    return false;
                }

                Display(bundle);
                return true;
        }
    }

    /// <summary>Acts on the coin flights while the shop is open.</summary>
    public void HandleUbusEvent(UBusEvent evt)
    {
        if (CoinQuatity is null || !IsActiveAndEnabled)
        {
            return;
        }

        if (evt.type == UBusEventType.GOLD_ADD && evt.data is int landed)
        {
            CoinQuatity.SetValue(CoinQuatity.Target + landed, roll: true);
            CoinQuatity.Punch();
        }
        else if (evt.type == UBusEventType.GOLD_UPDATE)
        {
            CoinQuatity.SetValue(StageManager.Instance.GetGoldCoin(), roll: true);
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        UBusEvent.Subscribe(HandleUbusEvent, this);
        purchaseSuccess?.OnComplete += () => purchaseSuccess.GameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var stages = StageManager.Instance;
        if (SpecialOffer is { } slot)
        {
            ShowSlot(stages.LimitedContinued);
            if (stages.LimitedContinued)
            {
                slot.ProductName = stages.SpecialOfferType;
            }
        }

        foreach (var row in Details)
        {
            row.SetActive(true);
        }

        CoinQuatity?.SetValue(stages.GetGoldCoin());
        var more = MoreOffers is { ActiveSelf: true };
        SetHeight((more ? content_height : content_full_height) - (SlotShowing ? 0f : special_height));
        foreach (var row in Details)
        {
            row.SetActive(!more);
        }

        RefreshRemoveAds();
        Stack(toTop: true);

        // Coins bought here land on the shop's own counter, in front of the dimmed screen.
        _previousTarget = MonoUtils.CoinTarget;
        MonoUtils.CoinTarget = CoinQuatity?.IconRect ?? _previousTarget;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (CoinQuatity is not null && MonoUtils.CoinTarget == CoinQuatity.IconRect)
        {
            MonoUtils.CoinTarget = _previousTarget;
        }
    }

    private bool SlotShowing => SpecialOffer is { GameObject.ActiveSelf: true };

    // The slot's card sits in a row of the list; the row goes with it, or the list keeps an empty gap.
    private void ShowSlot(bool on)
    {
        SpecialOffer?.GameObject.SetActive(on);
        if (SpecialOffer?.Transform.Parent is { } row && row != Content?.Transform)
        {
            row.GameObject.SetActive(on);
        }
    }

    private void HideSlot()
    {
        if (SlotShowing)
        {
            ShowSlot(false);
            SetHeight((Content?.SizeDelta.Y ?? special_height) - special_height);
            Stack();
        }
    }

    // The bookkeeping, then the bundle, kept together; the announcements follow only a kept grant.
    private static bool Keep(string product, Bundle? bundle, Action bookkeeping)
    {
        if (!StageManager.Instance.Exchange("The purchase of '" + product + "'", () =>
        {
            bookkeeping();
            if (bundle is not null)
            {
                BundleGrant.Apply(bundle, removeAds: false);
            }
        }))
        {
            return false;
        }

        if (bundle is not null)
        {
            BundleGrant.Announce(bundle, reportBoosters: true, removeAds: false);
        }

        return true;
    }

    // Shows a bundle that is already granted.
    private void Display(Bundle? bundle)
    {
        if (bundle is null)
        {
            return;
        }

        if (purchaseSuccess is null)
        {
            Engine.Log.Warn("ShopManager: no grant display; the bundle is granted without one");
            UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE);
            return;
        }

        purchaseSuccess.GameObject.SetActive(true);
        purchaseSuccess.Transform.SetAsLastSibling();
        purchaseSuccess.SetProp(bundle);
    }

    private void RefreshRemoveAds()
    {
        var removed = KVATADManager.Instance?.AdRemoved ?? Engine.Store.GetInt(KVATADManager.AdRemovedKey, 0) == 1;
        RemoveAdsBuy?.SetActive(!removed);
        RemoveAdsOwned?.SetActive(removed);
    }

    private void SetHeight(float height)
    {
        if (Content is not null)
        {
            Content.SizeDelta = new Vector2(Content.SizeDelta.X, height);
        }
    }

    // The rows stand one under the other in child order; hidden rows take no room.
    private void Stack(bool toTop = false)
    {
        if (Content is null)
        {
            return;
        }

        var y = 0f;
        foreach (var child in Content.Transform.Children)
        {
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<RectTransform>() is { } row)
            {
                row.AnchoredPosition = new Vector2(0f, y + (row.SizeDelta.Y * 0.5f));
                y += row.SizeDelta.Y;
            }
        }

        if (GetComponentInChildren<ScrollList>() is { } scroll)
        {
            scroll.ScrollTo(toTop ? 0f : scroll.Offset);
        }
    }
}
