using System.Globalization;
using TrinketGlobe.Ads;
using TrinketGlobe.Analytics;
using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// The multiplied end-of-level reward: the level's stars, claimed once, or multiplied by the value
/// the multiplier sweep shows when a rewarded video is watched.
/// </summary>
public sealed class MultiReward : Component
{
    /// <summary>The ad position of the multiplied claim.</summary>
    public const string AdScene = "MulitReward";

    /// <summary>The wait before the video and before closing after the stars landed.</summary>
    public const float AdDelay = 0.5f;

    /// <summary>Stars fly in this many icons.</summary>
    public const int FlyingStars = 10;

    /// <summary>The multiplier until the sweep names one.</summary>
    public const int DefaultMultiple = 2;

    private int starReward;

    /// <summary>Shows the star amount.</summary>
    public Text? StarQuatity;

    /// <summary>Played each time the popup opens, optional.</summary>
    public GameObject? Effects;

    /// <summary>Holds the multiplier sweep and its relay.</summary>
    public GameObject? Gamification;

    /// <summary>Shows "X n".</summary>
    public Text? MultipleText;

    /// <summary>The flying star.</summary>
    public IPrefab? starTemplate;

    /// <summary>Where the flying stars land.</summary>
    public RectTransform? starTarget;

    /// <summary>The plain claim.</summary>
    public Button? ClaimButton;

    /// <summary>The multiplied claim (a rewarded video).</summary>
    public Button? AdClaimButton;

    /// <summary>The multiplied claim's look.</summary>
    public ButtonStateManager? AdClaimState;

    /// <summary>The multiplier granted by the video.</summary>
    public int multiple = DefaultMultiple;

    /// <summary>The star amount on display.</summary>
    public int StarReward
    {
        get => starReward;
        set
        {
            starReward = value;
            StarQuatity?.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The plain claim: the stars once.</summary>
    public void Claim()
    {
        DisableClick();
        Sweep(false);
        var stages = StageManager.Instance;
        stages.AddChestStar(starReward);
        GetComponent<GameEndPopUp>()?.OnCloseClick();
        GameAnalytics.StarObtain(stages.Stage, starReward);
    }

    /// <summary>The multiplied claim: the stars times the multiplier shown, after a watched video.</summary>
    public void AdClaim()
    {
        DisableClick();
        Sweep(false);
        var ads = KVATADManager.Instance;
        if (ads is null || !ads.IsRewardReady(AdScene))
        {
            Sweep(true);
            EnableClick();
            AdClaimState?.State = ButtonState.LOADING;
            return;
        }

        Invoke(() => ads.ShowReward(AdScene, Rewarded), AdDelay);
    }

    /// <summary>Asks for the special offer.</summary>
    public void SpecialHintClick() => UBusEvent.Dispatch(UBusEventType.SHOW_SPECIAL_OFFER);

    /// <summary>Both claim buttons usable.</summary>
    public void EnableClick() => SetButtons(true);

    /// <summary>Neither claim button usable.</summary>
    public void DisableClick() => SetButtons(false);

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Gamification?.GetComponent<AnimatorCallback>() is { } relay)
        {
            relay.OnAnimatorTrigger += SetMultiple;
        }

        ClaimButton?.OnClick.AddListener(Claim);
        AdClaimButton?.OnClick.AddListener(AdClaim);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        EnableClick();
        StarReward = MonoUtils.StarReward;
        Effects?.SetActive(true);
        Sweep(true);
    }

    private void Rewarded(bool earned)
    {
        if (!earned)
        {
            Sweep(true);
            EnableClick();
            return;
        }

        IncomeManager.Instance.ShowReward();
        var stages = StageManager.Instance;
        var total = multiple * starReward;
        stages.AddChestStar(total);
        GameAnalytics.StarObtain(stages.Stage, total);
        var final = multiple * MonoUtils.StarReward;
        void Landed()
        {
            StarReward = final;
            MonoUtils.StarReward = 0;
            Invoke(() =>
            {
                GetComponent<GameEndPopUp>()?.OnCloseClick();
                Sweep(true);
            }, AdDelay);
        }

        var canvas = GameObject.GetComponentInParent<Canvas>();
        if (starTemplate is null || starTarget is null || canvas is null)
        {
            Landed();
            return;
        }

        UIUtils.FlyDiamond(starTemplate, canvas, starTarget, FlyingStars, starReward * (multiple - 1), k => StarReward += k, Landed, false);
    }

    private void SetMultiple(string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            Engine.Log.Warn("Multi reward: multiplier event '" + text + "' is not a number; ignored");
            return;
        }

        multiple = value;
        MultipleText?.Value = "X " + value.ToString(CultureInfo.InvariantCulture);
    }

    private void Sweep(bool on)
    {
        if (Gamification?.GetComponent<MultiplierSweep>() is { } sweep)
        {
            sweep.Running = on;
        }
    }

    private void SetButtons(bool on)
    {
        ClaimButton?.Interactable = on;
        AdClaimButton?.Interactable = on;
    }
}
