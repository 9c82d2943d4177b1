using System.Globalization;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using System.Numerics;
using TrinketGlobe.Engine.Animation;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Boosters;

/// <summary>One booster button with its looks: locked before its stage, the count, "+" when none is left, chosen.</summary>
public sealed class PropItem : Component
{
    /// <summary>The animator parameter of the attention animation.</summary>
    public const string HintParameter = "Hint";

    /// <summary>The lock's label.</summary>
    public const string LockText = "LVL {0}";

    /// <summary>What a press on a locked button says.</summary>
    public const string UnlocksText = "Unlocks at level {0}";

    /// <summary>How long that stays up.</summary>
    public const float LockTipSeconds = 1.6f;

    /// <summary>The locked button's shake: its turn either way, in degrees, and its length.</summary>
    public const float ShakeDegrees = 14f;

    /// <summary>The shake's length in seconds.</summary>
    public const float ShakeSeconds = 0.4f;

    private PropItemState state;
    private bool _lockLabelled;
    private ScheduleHandle _tipHide = ScheduleHandle.None;

    /// <summary>Look shown when none is left.</summary>
    public GameObject? Insufficient;

    /// <summary>Look shown when some are left.</summary>
    public GameObject? Props;

    /// <summary>Look shown before the unlock stage; holds the unlock label.</summary>
    public GameObject? Locked;

    /// <summary>Look shown when the booster is chosen, optional.</summary>
    public GameObject? Checked;

    /// <summary>The count.</summary>
    public Text? number;

    /// <summary>The lock's "LVL n" label.</summary>
    public Text? lockLabel;

    /// <summary>Shown for a moment when the locked button is pressed, optional.</summary>
    public GameObject? LockTip;

    /// <summary>The text of <see cref="LockTip"/>.</summary>
    public Text? lockTip;

    /// <summary>First stage at which the booster is usable.</summary>
    public int UnlockStage = 1;

    /// <summary>Drives the attention animation, optional.</summary>
    public Animator? hintAnimator;

    /// <summary>The button itself.</summary>
    public Button? button;

    /// <summary>The current look.</summary>
    public PropItemState State => state;

    /// <summary>The attention animation on or off; only past the unlock stage.</summary>
    public bool HintAnimatorEnable
    {
        set
        {
            if (StageManager.Instance.Stage > UnlockStage)
            {
                hintAnimator?.SetBool(HintParameter, value);
            }
        }
    }

    /// <summary>Changes the look; a locked button keeps its lock until <see cref="Refresh"/>.</summary>
    public void UpdateState(PropItemState s)
    {
        if (state == PropItemState.Locked)
        {
            return;
        }

        Insufficient?.SetActive(false);
        Props?.SetActive(false);
        Locked?.SetActive(false);
        Checked?.SetActive(false);
        state = s;
        var look = s switch
        {
            PropItemState.Insufficient => Insufficient,
            PropItemState.Props => Props,
            PropItemState.Locked => Locked,
            PropItemState.Checked => Checked,
            _ => null,
        };
        look?.SetActive(true);
    }

    /// <summary>Shows a count and picks the look from it.</summary>
    public void SetNumber(int count)
    {
        number?.Value = count.ToString(CultureInfo.InvariantCulture);
        if (state != PropItemState.Locked)
        {
            UpdateState(count <= 0 ? PropItemState.Insufficient : PropItemState.Props);
        }
    }

    /// <summary>Re-evaluates the lock against the current stage.</summary>
    public void Refresh()
    {
        if (!_lockLabelled && lockLabel is not null)
        {
            lockLabel.Value = UIFactory.Tr(LockText, UnlockStage);
            _lockLabelled = true;
        }

        state = PropItemState.None;
        if (StageManager.Instance.Stage < UnlockStage)
        {
            UpdateState(PropItemState.Locked);
        }
    }

    /// <summary>A press on the locked button: it shakes and says from which level it opens.</summary>
    public void SayLocked()
    {
        Engine.Tweens.Kill(Transform, complete: true);
        Transform.DOPunchRotation(new Vector3(0f, 0f, ShakeDegrees), ShakeSeconds, vibrato: 8).SetTarget(Transform);
        lockTip?.Value = UIFactory.Tr(UnlocksText, UnlockStage);
        LockTip?.SetActive(true);
        _tipHide.Cancel();
        _tipHide = Invoke(HideLockTip, LockTipSeconds);
    }

    /// <summary>A button whose loading look shows while some are left returns to the count look.</summary>
    public void CanleLoading()
    {
        if (state == PropItemState.Insufficient)
        {
            UpdateState(PropItemState.Props);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        LockTip?.SetActive(false);
        Refresh();
    }

    private void HideLockTip() => LockTip?.SetActive(false);
}
