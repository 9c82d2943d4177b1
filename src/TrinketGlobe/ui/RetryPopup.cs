using System.Numerics;
using TrinketGlobe.Ads;
using TrinketGlobe.Analytics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// The continue offer after a time-out or a full tray: the run's one free continue for a video, a
/// continue for coins, coins for a video, or giving up — with a warning page first when the player
/// has something to lose.
/// </summary>
public sealed class RetryPopup : Component
{
    /// <summary>The coin continue's price.</summary>
    public const int RetryCost = 100;

    /// <summary>Coins one watched video grants.</summary>
    public const int AdCoins = 10;

    /// <summary>The flying coins of an ad grant.</summary>
    public const int FlyingCoins = 10;

    /// <summary>The close button appears this long after the offer.</summary>
    public const float CloseDelay = 1.5f;

    /// <summary>The warning page stands this far to the right of the offer.</summary>
    public const float PageWidth = 840f;

    /// <summary>The slide to the warning page.</summary>
    public const float SlideSeconds = 0.5f;

    /// <summary>The ad position suffix of the free continue.</summary>
    public const string DailyFreeScene = "DailyFree";

    /// <summary>The ad position suffix of the coins for a video.</summary>
    public const string AddCoinScene = "AddCoin";

    /// <summary>Panel height and window bottom offset of the free-continue offer…</summary>
    public static readonly Vector2 DailyFreeLayout = new(1326f, 550f);

    /// <summary>…and of the coin offer.</summary>
    public static readonly Vector2 CoinLayout = new(1096f, 320f);

    private RetryModel model;

    /// <summary>The free-continue button (a rewarded video).</summary>
    public GameObject? DailyFree;

    /// <summary>The free-continue button's look.</summary>
    public ButtonStateManager? DailyFreeState;

    /// <summary>The panel whose height follows the model.</summary>
    public RectTransform? BorderPanel;

    /// <summary>The flying coin.</summary>
    public IPrefab? GoldTemplate;

    /// <summary>The warning page.</summary>
    public OneMoreChange? OneMoreChange;

    /// <summary>The close button; shown a moment after the offer.</summary>
    public GameObject? CloseButton;

    /// <summary>What this popup recovers from.</summary>
    public RetryType Type;

    /// <summary>Holds the offer page and, to its right, the warning page.</summary>
    public RectTransform? Content;

    /// <summary>The inner window, its height the panel's less the model's bottom offset.</summary>
    public RectTransform? Window;

    /// <summary>The ad position prefix of this popup's buttons.</summary>
    public string source = "";

    /// <summary>Close presses since opening.</summary>
    public int closeCount;

    /// <summary>The player chose to go on.</summary>
    public bool Retryed;

    /// <summary>The offer; setting it lays the popup out for it.</summary>
    public RetryModel Model
    {
        get => model;
        set
        {
            model = value;
            DailyFree?.SetActive(false);
            CloseButton?.SetActive(false);
            Invoke(() => CloseButton?.SetActive(true), CloseDelay);
            var layout = CoinLayout;
            if (value == RetryModel.COIN)
            {
                UBusEvent.Dispatch(UBusEventType.GOLD_SHOW);
            }
            else
            {
                DailyFree?.SetActive(true);
                DailyFreeState?.State = ButtonState.NORMAL;
                layout = DailyFreeLayout;
            }

            if (BorderPanel is not null)
            {
                BorderPanel.SizeDelta = new Vector2(BorderPanel.SizeDelta.X, layout.X);
            }

            if (Window is not null)
            {
                // The window keeps the panel's top; the buttons' band below it is the bottom offset.
                Window.SizeDelta = new Vector2(Window.SizeDelta.X, layout.X - layout.Y);
            }
        }
    }

    /// <summary>The free continue: a watched video goes on with the level; once per run of the game.</summary>
    public void DailyFreeClick()
    {
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        var scene = source + DailyFreeScene;
        var ads = KVATADManager.Instance;
        if (ads is null || !ads.IsRewardReady(scene))
        {
            DailyFreeState?.State = ButtonState.LOADING;
            return;
        }

        ads.ShowReward(scene, earned =>
        {
            if (!earned)
            {
                return;
            }

            Retryed = true;
            GetComponent<GameEndPopUp>()?.OnCheckedClick();
            IncomeManager.Instance.ShowReward();
            MonoUtils.DailyFree = false;
        });
    }

    /// <summary>The coin continue; too few coins open the shop.</summary>
    public void Retry()
    {
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        var stages = StageManager.Instance;
        if (stages.GetGoldCoin() < RetryCost)
        {
            UBusEvent.Dispatch(UBusEventType.POPUP_SHOP);
            return;
        }

        // The continue follows only a charge that was kept.
        if (!stages.Exchange("Coin continue", () => stages.AddGoldCoin(-RetryCost)))
        {
            return;
        }

        Retryed = true;
        UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE);
        GetComponent<GameEndPopUp>()?.OnCheckedClick();
        GameAnalytics.CoinConsume(stages.Stage, Type.ToString(), RetryCost, "");
    }

    /// <summary>Coins for a watched video, flown to the coin counter.</summary>
    public void AddCoin()
    {
        var scene = source + AddCoinScene;
        var ads = KVATADManager.Instance;
        if (ads is null || !ads.IsRewardReady(scene))
        {
            DailyFreeState?.State = ButtonState.LOADING;
            return;
        }

        ads.ShowReward(scene, earned =>
        {
            if (!earned)
            {
                return;
            }

            MonoUtils.AddCoinQuatity--;
            IncomeManager.Instance.ShowReward();
            var stages = StageManager.Instance;
            stages.AddGoldCoin(AdCoins);
            GameAnalytics.CoinObtain(stages.Stage, Type.ToString(), AdCoins, "");
            FlyCoins(this, GoldTemplate, AdCoins);
        });
    }

    /// <summary>Giving up: the warning page first when something is at stake, then the level is lost.</summary>
    public void Close()
    {
        closeCount++;
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        if (closeCount == 1 && OneMoreChange.AtStake(MonoUtils.StarReward))
        {
            Slide(Content, -PageWidth);
            return;
        }

        StageManager.Instance.ResetCheckPoint();
        GetComponent<GameEndPopUp>()?.OnCloseClick();
        LevelDifficulty.Instance.ReduceDifficulty(Type.ToString());
    }

    /// <summary>Flies an ad's coins to the current coin counter (the coins are already stored).</summary>
    public static void FlyCoins(Component owner, IPrefab? template, int coins)
    {
        var canvas = owner.GameObject.GetComponentInParent<Canvas>();
        if (template is null || canvas is null || MonoUtils.CoinTarget is not { IsAlive: true } target)
        {
            UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE);
            return;
        }

        UIUtils.FlyDiamond(template, canvas, target, FlyingCoins, coins, k => UBusEvent.Dispatch(UBusEventType.GOLD_ADD, k),
            () => UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE), true);
    }

    /// <summary>Slides a page holder to an x over the slide's time.</summary>
    public static void Slide(RectTransform? content, float x)
    {
        if (content is null)
        {
            return;
        }

        content.GameObject.Engine.Tweens.To(() => content.AnchoredPosition, p => content.AnchoredPosition = p,
            new Vector2(x, content.AnchoredPosition.Y), SlideSeconds).SetUpdate(true).SetTarget(content);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (Content is not null)
        {
            Engine.Tweens.Kill(Content);
            Content.AnchoredPosition = new Vector2(0f, Content.AnchoredPosition.Y);
        }

        AudioManager.Instance.PlayNewSound("Soft Fail");
        Retryed = false;
        closeCount = 0;
        DailyFreeState?.State = ButtonState.NORMAL;
        OneMoreChange?.StarQuantity = MonoUtils.StarReward;
        Model = MonoUtils.DailyFree ? RetryModel.DAILY_FREE : RetryModel.COIN;
        if (KVATADManager.Instance is { } ads)
        {
            ads.OnRewardReady += RewardReady;
        }

        UBusEvent.Dispatch(UBusEventType.GOLD_SHOW);
        UBusEvent.Dispatch(UBusEventType.TIME_STOP);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        UBusEvent.Dispatch(UBusEventType.GOLD_HIDE);
        if (KVATADManager.Instance is { } ads)
        {
            ads.OnRewardReady -= RewardReady;
        }

        if (Retryed)
        {
            UBusEvent.Dispatch(UBusEventType.TIME_START);
        }
    }

    private void RewardReady(object? sender, EventArgs args) => DailyFreeState?.State = ButtonState.NORMAL;
}
