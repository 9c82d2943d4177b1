using TrinketGlobe.Ads;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>
/// Free coins for rewarded videos: ten coins a video, ten videos a day window. Spent, it shows the
/// time until the window ends and comes back by itself when it does.
/// </summary>
public sealed class AdsFreeCoinButton : Component
{
    /// <summary>Coins paid per watched video.</summary>
    public const int CoinsPerVideo = 10;

    /// <summary>Coin icons in the flight.</summary>
    public const int FlyingCoins = 10;

    /// <summary>The rewarded-video position of the free coins.</summary>
    public const string AdPosition = "store";

    /// <summary>The spent look ticks this often.</summary>
    public const float TickSeconds = 1f;

    /// <summary>The active button with its count.</summary>
    public GameObject? Normal;

    /// <summary>The spent look with the countdown.</summary>
    public GameObject? Disable;

    /// <summary>Rewards left.</summary>
    public Text? number;

    /// <summary>The countdown to the next allowance.</summary>
    public Text? Timer;

    /// <summary>The coin of the flight.</summary>
    public IPrefab? CoinTemplate;

    private ScheduleHandle? _ticking;

    /// <summary>Shows the active or the spent look from the stored allowance.</summary>
    public void Refresh()
    {
        var count = StageManager.Instance.AdsFreeCoinCount;
        Normal?.SetActive(count > 0);
        Disable?.SetActive(count <= 0);
        if (count <= 0)
        {
            if (_ticking is not { IsActive: true })
            {
                _ticking = InvokeRepeating(Countdown, TickSeconds, TickSeconds);
            }

            Countdown();
            return;
        }

        number?.Value = UIFactory.Tr("{0} left", count);
        StopTicking();
    }

    /// <summary>Shows the time left of the day window; once it has ended, the allowance is full again.</summary>
    public void Countdown()
    {
        var stages = StageManager.Instance;
        var t = stages.GetAdsFreeCoinSpan();
        if (!ClockText.IsRunning(t))
        {
            StopTicking();
            if (stages.AdsFreeCoinCount != StageManager.FreeCoinAllowance)
            {
                stages.AdsFreeCoinCount = StageManager.FreeCoinAllowance;
                GameServices.Engine.Store.Flush();
            }

            Refresh();
            return;
        }

        Timer?.Value = ClockText.Format(t);
    }

    /// <summary>The press: a rewarded video, then ten coins; a video not ready yet puts the button in its loading look.</summary>
    public void AdReward(ButtonStateManager? state)
    {
        var stages = StageManager.Instance;
        if (stages.AdsFreeCoinCount <= 0)
        {
            return;
        }

        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        var ads = KVATADManager.Instance;
        if (ads is null || !ads.IsRewardReady(AdPosition, KVATADManager.DefaultGameType))
        {
            state?.State = ButtonState.LOADING;
            return;
        }

        ads.ShowReward(AdPosition, rewarded =>
        {
            if (rewarded)
            {
                Reward();
            }
        }, KVATADManager.DefaultGameType);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Countdown();
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => StopTicking();

    private void Reward()
    {
        // The coins are the player's even if the button went away during the video.
        var stages = StageManager.Instance;
        stages.AddGoldCoin(CoinsPerVideo);
        stages.AdsFreeCoinCount--;
        GameServices.Engine.Store.Flush();
        if (IsDestroyed)
        {
            UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE);
            return;
        }

        var count = stages.AdsFreeCoinCount;
        number?.Value = UIFactory.Tr("{0} left", count);
        Fly();
        if (count <= 0)
        {
            Refresh();
        }
    }

    private void Fly()
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        if (CoinTemplate is null || canvas is null || MonoUtils.CoinTarget is not { IsAlive: true } target)
        {
            Engine.Log.Warn("AdsFreeCoinButton: no coin template, canvas or coin target; the coins are in the store without a flight");
            UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE);
            return;
        }

        UIUtils.FlyDiamond(CoinTemplate, canvas, target, FlyingCoins, CoinsPerVideo,
            share => UBusEvent.Dispatch(UBusEventType.GOLD_ADD, share),
            () => UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE), ratation: true);
    }

    private void StopTicking()
    {
        _ticking?.Cancel();
        _ticking = null;
    }
}
