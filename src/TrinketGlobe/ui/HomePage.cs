using System.Globalization;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// The home scene's controller: shows the current stage, coins and lives, and starts a level
/// through the lives gate. Everything it shows comes from the progress store.
/// </summary>
public sealed partial class HomePage : Component
{
    /// <summary>The level screen the play button opens.</summary>
    public const string LevelScene = "InGame";

    /// <summary>The first stages skip the lives test and the booster choice.</summary>
    public const int FreeStages = 5;

    /// <summary>The lives display catches up and counts down once a second.</summary>
    public const float LivesTick = 1f;

    /// <summary>The home scene's popup manager.</summary>
    public PopupManager? popupMananger;

    /// <summary>Shows the current stage on the play button.</summary>
    public Text? level;

    /// <summary>Where flying coins land on the home scene.</summary>
    public RectTransform? CoinTarget;

    /// <summary>The play button; disabled while a start or a popup is pending.</summary>
    public Button? StartButton;

    /// <summary>The coin counter.</summary>
    public CounterPill? Coins;

    /// <summary>The lives counter, with the time to the next life under it.</summary>
    public CounterPill? Lives;

    /// <summary>Opens the lives popup.</summary>
    public Button? LivesButton;

    /// <summary>Shown instead of the play button when no level can be played.</summary>
    public CatalogErrorScreen? ErrorScreen;

    /// <summary>The level chest button.</summary>
    public ChestManager? LevelChest;

    /// <summary>The star chest button.</summary>
    public ChestManager? StarChest;

    /// <summary>The chest popup's content last opened.</summary>
    public ChestReward? ChestReward;

    /// <summary>Entry to the current special offer; shown while the sale window is open.</summary>
    public GameObject? SpecialHint;

    /// <summary>Entry to the long-term offer.</summary>
    public GameObject? LongTermSpecial;

    /// <summary>Starts a level: the first stages and a resumed level go straight in; later ones need a life.</summary>
    public void OnStart()
    {
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        SetStartEnabled(false);
        var stages = StageManager.Instance;
        var hasLife = stages.Life > 0 || stages.LifeNoLimited;
        if (stages.Stage < FreeStages || stages.HasCheckPoint())
        {
            if (stages.Stage < FreeStages || hasLife)
            {
                LoadLevel();
            }
            else
            {
                Popup(PopupWidget.NO_MORE_LIFE);
            }
        }
        else if (hasLife)
        {
            OpenBoosters();
        }
        else
        {
            Popup(PopupWidget.NO_MORE_LIFE);
        }
    }

    /// <summary>The lives counter: more lives, unless they are full or unlimited.</summary>
    public void OnLives()
    {
        var stages = StageManager.Instance;
        if (stages.Life < StageManager.MaxLife && !stages.LifeNoLimited)
        {
            AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
            Popup(PopupWidget.GET_MORE_LIFE);
        }
    }

    /// <summary>Acts on the bus records the home page knows.</summary>
    public void HandleUbusEvent(UBusEvent evt)
    {
        switch (evt.type)
        {
            case UBusEventType.SHOW_SPECIAL_OFFER:
                Popup(PopupWidget.SPECIAL_OFFER);
                break;
            case UBusEventType.POPUP_SHOP:
                Popup(PopupWidget.SHOPPING);
                break;
            case UBusEventType.POPUP_PROPEXCHANGE:
                Popup(PopupWidget.PROP_EXCHANGE);
                if (evt.data is PropState state && popupMananger?.widgets.GetValueOrDefault(PopupWidget.PROP_EXCHANGE)?.GetComponent<PropExchange>() is { } exchange)
                {
                    exchange.State = state;
                }

                break;
            case UBusEventType.POPUP_UFO_INFORMATION:
                Popup(PopupWidget.UFO_INFORMATION);
                break;
            case UBusEventType.GOLD_UPDATE:
                Coins?.SetValue(StageManager.Instance.GetGoldCoin(), roll: true);
                AudioManager.Instance.PlayNewSound(GoldBanner.CollectSound);
                break;
            case UBusEventType.GOLD_ADD when evt.data is int landed:
                Coins?.SetValue(GoldBanner.AfterLanding(Coins.Target, landed), roll: true);
                Coins?.Punch();
                AudioManager.Instance.PlayNewSound(GoldBanner.CollectSound);
                break;
            case UBusEventType.GOLD_ADD:
                Engine.Log.Warn("Home: GOLD_ADD without a whole number of coins (" + (evt.data?.ToString() ?? "none") + "); ignored");
                break;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        UBusEvent.Subscribe(HandleUbusEvent, this);
        if (popupMananger is not null)
        {
            // Whatever a popup's result, the play button is usable again once it is answered.
            popupMananger.OnClose += (widget, _) =>
            {
                SetStartEnabled(true);
                if (widget == PopupWidget.NO_MORE_LIFE && (StageManager.Instance.Life > 0 || StageManager.Instance.LifeNoLimited))
                {
                    OpenBoosters();
                }
            };
            popupMananger.OnCanle += (_, _) => SetStartEnabled(true);
            popupMananger.OnChecked += (widget, _) =>
            {
                SetStartEnabled(true);
                if (widget == PopupWidget.LUCKY_REWARD)
                {
                    OpenLuckyGift();
                }

                if (widget == PopupWidget.NO_MORE_LIFE && StageManager.Instance.Life > 0)
                {
                    OpenBoosters();
                }
                else if (widget == PopupWidget.BOOSTERS_SELECT)
                {
                    LoadLevel();
                }
            };
        }

        StartButton?.OnClick.AddListener(OnStart);
        LivesButton?.OnClick.AddListener(OnLives);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        var stages = StageManager.Instance;
        AudioManager.Instance.IsMute = stages.IsMute();
        Vibration.Silenced = stages.NoVibration();
        TestPanel?.SetActive(false);

        // The banner belongs to the level; on the home page it would sit over the chests.
        Ads.KVATADManager.Instance?.HideBanner();
        ShowStage();
        Coins?.SetValue(stages.GetGoldCoin());
        LevelChest?.OnOpened += HandleChestClick;
        StarChest?.OnOpened += HandleChestClick;
        LevelChest?.OnOpenFailed += HandleChestLost;
        StarChest?.OnOpenFailed += HandleChestLost;
        if (stages.CatalogError is { } error)
        {
            Engine.Log.Error("Home: no level can be played; showing the catalogue error screen");
            StartButton?.GameObject.SetActive(false);
            ErrorScreen?.Show(error);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Desktop: Escape (or the pad's B) closes the front popup; the rating prompt, over the popups, is put off.
        if (GameKeys.Back(Engine.Input))
        {
            if (RatingPrompt is { IsShowing: true })
            {
                RatingPrompt.Answer(RatingAction.Postpone);
            }
            else
            {
                popupMananger?.CloseTop();
            }
        }

        ToggleTestPanel();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        RefreshRing();
        SetStartEnabled(true);
        ShowCrossPromo();
        RateButton?.SetActive(RatingPrompt.MayRequest);
        MonoUtils.CoinTarget = CoinTarget;
        CheckWind();
        RefreshLives();
        InvokeRepeating(RefreshLives, LivesTick, LivesTick);
    }

    private void RefreshLives()
    {
        if (Lives is null)
        {
            return;
        }

        var stages = StageManager.Instance;
        stages.CatchUpLives();
        Lives.SetValue(stages.Life);
        Lives.Caption?.Value = stages.LifeNoLimited ? Clock(stages.LifeNoLimitedSpan)
            : stages.Life >= StageManager.MaxLife ? UIFactory.Tr("FULL")
            : Clock(stages.LifeStart);
    }

    private static string Clock(TimeSpan span)
    {
        var left = span < TimeSpan.Zero ? TimeSpan.Zero : span;
        return left.TotalHours >= 1
            ? ((int)left.TotalHours).ToString(CultureInfo.InvariantCulture) + left.ToString(@"\:mm\:ss", CultureInfo.InvariantCulture)
            : left.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }

    private void LoadLevel()
    {
        if (Engine.Scenes.IsRegistered(LevelScene))
        {
            Engine.Scenes.LoadScene(LevelScene);
            return;
        }

        Engine.Log.Warn("Home: the level screen \"" + LevelScene + "\" is missing from this build; staying on the home page");
        SetStartEnabled(true);
    }

    private bool Offers(PopupWidget widget) => popupMananger?.templates.Any(t => t.name == widget) == true;

    private void Popup(PopupWidget widget)
    {
        if (popupMananger?.PopUp(widget) is null)
        {
            SetStartEnabled(true);
        }
    }

    private void SetStartEnabled(bool enabled)
    {
        if (StartButton is not null)
        {
            StartButton.Interactable = enabled;
        }
    }
}
