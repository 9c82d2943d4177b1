using TrinketGlobe.Ads;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Screens;

/// <summary>A simpler time-out offer: more time for coins, or coins for a video.</summary>
public sealed class TimeOutManager : Component
{
    /// <summary>The ad position of the coins for a video.</summary>
    public const string AdScene = "TimeOutAddCoin";

    private TimeOutModel model;

    /// <summary>The video continue.</summary>
    public GameObject? DailyFree;

    /// <summary>The coin continue.</summary>
    public GameObject? CoinPanel;

    /// <summary>The coins-for-a-video offer.</summary>
    public GameObject? AddCoinPanel;

    /// <summary>The layout; setting it shows its panels.</summary>
    public TimeOutModel Model
    {
        get => model;
        set
        {
            model = value;
            DailyFree?.SetActive(false);
            CoinPanel?.SetActive(false);
            AddCoinPanel?.SetActive(false);
            if (value == TimeOutModel.COIN)
            {
                CoinPanel?.SetActive(true);
                AddCoinPanel?.SetActive(StageManager.Instance.GetGoldCoin() >= RetryPopup.RetryCost);
            }
            else
            {
                DailyFree?.SetActive(true);
            }
        }
    }

    /// <summary>Coins for a watched video; nothing when none is ready.</summary>
    public void AddCoinClick()
    {
        if (KVATADManager.Instance is not { } ads || !ads.IsRewardReady(AdScene))
        {
            return;
        }

        ads.ShowReward(AdScene, earned =>
        {
            if (earned)
            {
                StageManager.Instance.AddGoldCoin(RetryPopup.AdCoins);
                UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE);
            }
        });
    }

    /// <summary>More time for coins; too few coins open the shop.</summary>
    public void CoinRetry()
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
}
