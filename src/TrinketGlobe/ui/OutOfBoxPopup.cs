using System.Globalization;
using TrinketGlobe.Ads;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>A simpler full-tray offer: clear the tray for coins, or coins for a video while the run's allowance lasts.</summary>
public sealed class OutOfBoxPopup : Component
{
    /// <summary>The ad position of the coins for a video.</summary>
    public const string AdScene = "OutOfBox";

    /// <summary>The coin offer fades in after this wait…</summary>
    public const float OfferDelay = 0.2f;

    /// <summary>…over this long.</summary>
    public const float OfferFade = 0.4f;

    private bool _shownOnce;

    /// <summary>Shown while no video is ready.</summary>
    public GameObject? Loading;

    /// <summary>Shows the run's video coin grants left.</summary>
    public Text? quantity;

    /// <summary>The coins-for-a-video offer, with a fade group.</summary>
    public GameObject? AddCoinPanel;

    /// <summary>The flying coin.</summary>
    public IPrefab? GoldTemplate;

    /// <summary>Clears the tray for coins; too few coins open the shop.</summary>
    public void ClearAll()
    {
        var stages = StageManager.Instance;
        if (stages.GetGoldCoin() < RetryPopup.RetryCost)
        {
            UBusEvent.Dispatch(UBusEventType.POPUP_SHOP);
            return;
        }

        // The continue follows only a charge that was kept.
        if (!stages.Exchange("Coin continue", () => stages.AddGoldCoin(-RetryPopup.RetryCost)))
        {
            return;
        }

        UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE);
        GetComponent<GameEndPopUp>()?.OnCheckedClick();
    }

    /// <summary>Coins for a watched video.</summary>
    public void AddCoin()
    {
        var ads = KVATADManager.Instance;
        if (ads is null || !ads.IsRewardReady(AdScene))
        {
            Loading?.SetActive(true);
            return;
        }

        ads.ShowReward(AdScene, earned =>
        {
            if (!earned)
            {
                return;
            }

            MonoUtils.AddCoinQuatity--;
            IncomeManager.Instance.ShowReward();
            StageManager.Instance.AddGoldCoin(RetryPopup.AdCoins);
            AddCoinPanel?.SetActive(MonoUtils.AddCoinQuatity > 0);
            quantity?.Value = MonoUtils.AddCoinQuatity.ToString(CultureInfo.InvariantCulture);
            RetryPopup.FlyCoins(this, GoldTemplate, RetryPopup.AdCoins);
        });
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (!_shownOnce)
        {
            _shownOnce = true;
            Loading?.SetActive(false);
            quantity?.Value = MonoUtils.AddCoinQuatity.ToString(CultureInfo.InvariantCulture);
            var offer = StageManager.Instance.GetGoldCoin() < RetryPopup.RetryCost;
            AddCoinPanel?.SetActive(offer);
            if (offer && AddCoinPanel?.GetComponent<CanvasGroup>() is { } fade)
            {
                fade.Alpha = 0f;
                Engine.Tweens.To(() => fade.Alpha, a => fade.Alpha = a, 1f, OfferFade).SetDelay(OfferDelay).SetUpdate(true).SetTarget(fade);
            }
        }

        AudioManager.Instance.PlayNewSound("Soft Fail");
        UBusEvent.Dispatch(UBusEventType.TIME_STOP);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => UBusEvent.Dispatch(UBusEventType.TIME_START);
}
