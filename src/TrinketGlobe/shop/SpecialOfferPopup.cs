using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>
/// One special offer's view, in the offer popup and as the shop's offer slot: shows one of the four
/// offers and, in the popup, grants it once it is bought.
/// </summary>
public sealed class SpecialOfferPopup : Component
{
    /// <summary>The panel's height for the three sale offers.</summary>
    public const float SaleHeight = 950f;

    /// <summary>The panel's height for the long-term offer, which has no countdown.</summary>
    public const float LongTermHeight = 880f;

    /// <summary>The long-term offer is not popped by itself for this many days once taken.</summary>
    public const int LongTermTakenDays = 7;

    /// <summary>Coin icons in the flight.</summary>
    public const int FlyingCoins = 10;

    /// <summary>Played when the offer appears.</summary>
    public const string EnterSound = "out_of_moves_enter";

    /// <summary>Played when the offer goes away.</summary>
    public const string ExitSound = "out_of_moves_exit";

    /// <summary>Played by each landing coin.</summary>
    public const string CoinSound = "coin_collect";

    public GameObject? SpecialOffer;
    public GameObject? SpecialOffer2;
    public GameObject? SpecialOffer3;
    public GameObject? SpecialOffer4;

    /// <summary>The sale window's countdown, optional.</summary>
    public GameObject? CownDown;

    /// <summary>The popup's panel, optional; its height follows the offer.</summary>
    public RectTransform? Border;

    /// <summary>The coin of the flight.</summary>
    public IPrefab? CoinTemplate;

    /// <summary>False for the shop's slot, which appears silently with the shop.</summary>
    public bool PlayEnterSound = true;

    /// <summary>The product shown.</summary>
    public string Special_Offer = "";

    private readonly Dictionary<string, Bundle> _offers = Products.Catalogue();

    /// <summary>Shows a product.</summary>
    public string ProductName
    {
        set
        {
            Special_Offer = value;
            Render(value);
        }
    }

    /// <summary>The bundle of a product, null when it is none of the four offers.</summary>
    public Bundle? Offer(string product) =>
        Products.SaleOffers.Contains(product) || product == Products.SpecialOffer4 ? _offers.GetValueOrDefault(product) : null;

    /// <summary>Shows the panel of a product and sizes the popup for it.</summary>
    public void Render(string product)
    {
        SpecialOffer?.SetActive(false);
        SpecialOffer2?.SetActive(false);
        SpecialOffer3?.SetActive(false);
        CownDown?.SetActive(true);
        SpecialOffer4?.SetActive(false);
        var height = SaleHeight;
        switch (product)
        {
            case Products.SpecialOffer:
                SpecialOffer?.SetActive(true);
                break;
            case Products.SpecialOffer2:
                SpecialOffer2?.SetActive(true);
                break;
            case Products.SpecialOffer3:
                SpecialOffer3?.SetActive(true);
                break;
            case Products.SpecialOffer4:
                CownDown?.SetActive(false);
                SpecialOffer4?.SetActive(true);
                height = LongTermHeight;
                break;
            default:
                Engine.Log.Warn("SpecialOfferPopup: '" + product + "' is not a special offer; nothing is shown");
                break;
        }

        Border?.SizeDelta = new Vector2(Border.SizeDelta.X, height);
    }

    /// <summary>The take button: buys the offer shown and grants it once paid.</summary>
    public void Choose()
    {
        var product = Special_Offer;
        if (Offer(product) is null)
        {
            Engine.Log.Warn("SpecialOfferPopup: no offer is shown; the press is ignored");
            return;
        }

        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        Checkout.Buy(product, this, () => Grant(product));
    }

    /// <summary>The close button.</summary>
    public void OnClick()
    {
        AudioManager.Instance.PlayNewSound(ExitSound);
        Frame?.OnCloseClick();
    }

    /// <summary>
    /// Grants a bought offer: its bookkeeping and its bundle as one exchange, then its coins fly and
    /// the popup closes. False when the store could not keep it: nothing is shown and the popup stays.
    /// </summary>
    public bool Grant(string product)
    {
        var stages = StageManager.Instance;
        if (product is not (Products.SpecialOffer or Products.SpecialOffer2 or Products.SpecialOffer3 or Products.SpecialOffer4))
        {
            Engine.Log.Warn("SpecialOfferPopup: '" + product + "' is not a special offer; nothing is granted");
            return true;
        }

        var bundle = Offer(product);
        var kept = stages.Exchange("The purchase of '" + product + "'", () =>
        {
            switch (product)
            {
                case Products.SpecialOffer:
                    stages.SpecialOfferBuy = true;
                    BundleGrant.MarkAdsRemoved();
                    Apply(bundle);
                    stages.SetLimitedStart(0);
                    break;
                case Products.SpecialOffer2:
                case Products.SpecialOffer3:
                    stages.SetLimitedStart(0);
                    Apply(bundle);
                    break;
                default:
                    Apply(bundle);
                    stages.RecordLongTermSpecialShow(LongTermTakenDays);
                    break;
            }
        });
        if (!kept)
        {
            return false;
        }

        // The bundle's own no-ads reward turns the ads off with its announcement.
        if (product == Products.SpecialOffer && bundle?.Has(RewardType.NOADS) != true)
        {
            BundleGrant.ApplyAdsRemoved();
        }

        if (bundle is not null)
        {
            BundleGrant.Announce(bundle, reportBoosters: false, removeAds: true);
            CollectTailed(bundle);
        }

        return true;
    }

    /// <summary>Flies the coins of an offer already granted and ends the popup.</summary>
    public void CollectTailed(Bundle bundle)
    {
        if (bundle.Has(RewardType.GOLDCOIN))
        {
            FlyCoins(bundle.Amount(RewardType.GOLDCOIN));
        }

        Frame?.OnCheckedClick();
        AudioManager.Instance.PlayNewSound(ExitSound);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (PlayEnterSound)
        {
            AudioManager.Instance.PlayNewSound(EnterSound);
        }

        if (Special_Offer.Length == 0)
        {
            // Opened before anyone chose a product: the offer on sale.
            var onSale = StageManager.Instance.SpecialOfferType;
            ProductName = onSale.Length > 0 ? onSale : Products.SpecialOffer;
        }
    }

    private GameEndPopUp? Frame => GameObject.GetComponentInParent<GameEndPopUp>();

    private static void Apply(Bundle? bundle)
    {
        if (bundle is not null)
        {
            BundleGrant.Apply(bundle, removeAds: true);
        }
    }

    private void FlyCoins(int amount)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        if (CoinTemplate is null || canvas is null || MonoUtils.CoinTarget is not { IsAlive: true } target)
        {
            Engine.Log.Warn("SpecialOfferPopup: no coin template, canvas or coin target; the coins are in the store without a flight");
            UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE);
            return;
        }

        UIUtils.FlyDiamond(CoinTemplate, canvas, target, FlyingCoins, amount, share =>
        {
            AudioManager.Instance.PlayNewSound(CoinSound);
            UBusEvent.Dispatch(UBusEventType.GOLD_ADD, share);
        }, () => UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE), ratation: true);
    }
}
