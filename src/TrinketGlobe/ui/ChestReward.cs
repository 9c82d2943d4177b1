using TrinketGlobe.Ads;
using TrinketGlobe.Analytics;
using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Animation;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// The chest popup's content. A chest that is not ready shows what it still needs; a ready chest
/// draws its reward, writes it to the store at once, and opens; the player then keeps it, or
/// watches a video for a second helping. Set <see cref="IsOpen"/> first, then <see cref="Type"/>.
/// </summary>
public sealed partial class ChestReward : Component
{
    /// <summary>The rewarded-video position of the doubled claim.</summary>
    public const string AdPosition = "Chest";

    /// <summary>The doubled claim's grant follows its animation by this long.</summary>
    public const float DoubleGrantDelay = 2f;

    /// <summary>The claim buttons fade in over this long.</summary>
    public const float ButtonFadeSeconds = 0.3f;

    /// <summary>"No thanks" waits this long, so the video offer is seen first.</summary>
    public const float NoThanksDelay = 1.5f;

    /// <summary>Coin icons in the flight to the counter.</summary>
    public const int FlyingCoins = 10;

    /// <summary>The chest shown.</summary>
    public RectTransform? Chest;

    /// <summary>The level chest's artwork.</summary>
    public RectTransform? LevelChest;

    /// <summary>The star chest's artwork.</summary>
    public RectTransform? StarChest;

    /// <summary>Holds "ADClaim" and "No thanks"; carries a fade group.</summary>
    public RectTransform? button;

    /// <summary>Shown for a ready chest.</summary>
    public GameObject? RewardPanel;

    /// <summary>Shown for a chest that is not ready.</summary>
    public GameObject? TipsPanel;

    /// <summary>What is still needed.</summary>
    public Text? TipsTitle;

    /// <summary>The level chest on the tips page.</summary>
    public GameObject? TipsLevelChest;

    /// <summary>The star chest on the tips page.</summary>
    public GameObject? TipsRewardChest;

    /// <summary>"Level Chest" or "Star Chest".</summary>
    public Text? PopupTitle;

    /// <summary>The flying coin.</summary>
    public IPrefab? CoinTemplate;

    /// <summary>The booster line of the current chest.</summary>
    public RewardItem? LeftItem;

    /// <summary>The coin line of the current chest.</summary>
    public RewardItem? RightItem;

    /// <summary>The current chest's animation.</summary>
    public Animator? chestAnimation;

    /// <summary>The drawn reward.</summary>
    public readonly Dictionary<RewardType, int> reward = [];

    private bool _isOpen;

    /// <summary>Whether the chest is ready: the reward page or the tips page.</summary>
    public bool IsOpen
    {
        get => _isOpen;
        set
        {
            _isOpen = value;
            RewardPanel?.SetActive(value);
            TipsPanel?.SetActive(!value);
        }
    }

    /// <summary>Which chest: a ready one draws and opens; otherwise the tips say what it needs.</summary>
    public ChestManager.ChestType Type
    {
        set
        {
            if (_isOpen)
            {
                ShowReady(value);
            }
            else
            {
                ShowTips(value);
            }
        }
    }

    /// <summary>The doubled claim: a watched video adds the reward a second time.</summary>
    public void AdClaim()
    {
        SetButtonsInteractable(false);
        var ads = KVATADManager.Instance;
        if (ads is null || !ads.IsRewardReady(AdPosition, KVATADManager.DefaultGameType))
        {
            SetButtonsInteractable(true);
            AdButtonState?.State = ButtonState.LOADING;
            return;
        }

        ads.ShowReward(AdPosition, earned =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (!earned)
            {
                SetButtonsInteractable(true);
                return;
            }

            // The second helping is the player's from the video's answer on, before any show; when
            // the store cannot keep it whole, the chest closes as a plain claim.
            if (!StageManager.Instance.Exchange("The doubled chest reward", () => Grant(1)))
            {
                Claim();
                return;
            }

            HideButtons();
            chestAnimation?.Play("claimdouble");
            Invoke(() => Present(2), DoubleGrantDelay);
        }, KVATADManager.DefaultGameType);
    }

    /// <summary>The plain claim: the reward is already stored; it flies home and the chest closes.</summary>
    public void Claim()
    {
        HideButtons();
        chestAnimation?.Play("claim");
        Present(1);
    }

    /// <summary>The close button: shuts the chest, then the popup.</summary>
    public void Close()
    {
        OpenChest(false);
        Frame?.OnCloseClick();
    }

    /// <summary>The chest animation's events: sounds, the claim buttons, the end of a claim.</summary>
    public void HandleAnimation(string evt)
    {
        switch (evt)
        {
            case "popup":
                AudioManager.Instance.PlayNewSound("checst_open_popup");
                break;
            case "down":
            case "doubleMark":
                AudioManager.Instance.PlayNewSound("chest_open_popup_download");
                break;
            case "rotator":
                AudioManager.Instance.PlayNewSound("chest_open_popup_rotator");
                break;
            case "open":
                ShowButtons();
                break;
            case "claim":
            case "doubleClaim":
                SetButtonsInteractable(true);
                Frame?.OnCloseClick();
                break;
        }
    }

    /// <inheritdoc/>
    protected override void Awake() => Chest ??= LevelChest;

    /// <inheritdoc/>
    protected override void OnEnable() => Reset();

    private GameEndPopUp? Frame => GameObject.GetComponentInParent<GameEndPopUp>();

    private ButtonStateManager? AdButtonState => Claimer("ADClaim")?.GetComponent<ButtonStateManager>();

    private void ShowReady(ChestManager.ChestType type)
    {
        LevelChest?.GameObject.SetActive(false);
        StarChest?.GameObject.SetActive(false);
        Chest = type == ChestManager.ChestType.LEVEL ? LevelChest : StarChest;
        Chest?.GameObject.SetActive(true);
        LeftItem = Chest?.Transform.Find("propblockleft")?.GameObject.GetComponent<RewardItem>();
        RightItem = Chest?.Transform.Find("propblockright")?.GameObject.GetComponent<RewardItem>();
        chestAnimation = Chest?.GetComponent<Animator>();
        Generator(type);
        PopupTitle?.Value = UIFactory.Tr(type == ChestManager.ChestType.LEVEL ? "Level Chest" : "Star Chest");
    }

    private void ShowTips(ChestManager.ChestType type)
    {
        TipsLevelChest?.SetActive(type == ChestManager.ChestType.LEVEL);
        TipsRewardChest?.SetActive(type == ChestManager.ChestType.REWARD_START);
        if (type == ChestManager.ChestType.REWARD_START)
        {
            TipsTitle?.Value = Palette.TintWarnings(UIFactory.Tr("Collect <color=\"red\">1000 stars</color> to open!"));
            PopupTitle?.Value = UIFactory.Tr("Star Chest");
        }
        else
        {
            TipsTitle?.Value = Palette.TintWarnings(UIFactory.Tr("Reach <color=\"red\">level {0}</color> to open!", StageManager.Instance.GetChestLevel()));
            PopupTitle?.Value = UIFactory.Tr("Level Chest");
        }
    }

    private void Generator(ChestManager.ChestType type)
    {
        Reset();
        AdButtonState?.State = ButtonState.NORMAL;
        reward.Clear();
        foreach (var (kind, n) in ChestRewardTable.Draw(type, StageManager.Instance.Stage, Engine.Random))
        {
            reward[kind] = n;
        }

        // The chest was spent by the press, so what it held is stored before anything is shown.
        Grant(1);
        if (Chest?.GetComponent<AnimatorCallback>() is { } relay)
        {
            relay.OnAnimatorTrigger -= HandleAnimation;
            relay.OnAnimatorTrigger += HandleAnimation;
        }

        Open();
    }

    private void Open()
    {
        if (chestAnimation is not null)
        {
            chestAnimation.Enabled = true;
            chestAnimation.Play("open");
        }

        RenderRewad();
    }

    private void RenderRewad()
    {
        foreach (var (kind, n) in reward)
        {
            var line = kind == RewardType.GOLDCOIN ? RightItem : LeftItem;
            if (line is not null)
            {
                line.Type = kind;
                line.Amount = n;
            }
        }
    }

    private void Reset()
    {
        OpenChest(false);
        Chest?.GameObject.SetActive(true);
        button?.GameObject.SetActive(false);
        SetClaimerAlpha("ADClaim", 0f);
        SetClaimerAlpha("No thanks", 0f);
    }

    private void OpenChest(bool open)
    {
        if (Chest is null)
        {
            return;
        }

        Chest.Transform.Find("Close")?.GameObject.SetActive(!open);
        if (Chest.Transform.Find("Open")?.GameObject is { } opened)
        {
            opened.SetActive(open);
            opened.GetComponent<Animator>()?.SetBool("open", open);
        }
    }
}
