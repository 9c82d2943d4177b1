using TrinketGlobe.Analytics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Boosters;

/// <summary>
/// The in-level booster bar under the tray: the hint and the shuffle with their stored counts. An
/// empty booster opens the exchange popup instead; a used one closes the bar for a short cool-down.
/// </summary>
public sealed class PropsManager : Component, IHintButton
{
    /// <summary>The bar stays closed this long after a hint.</summary>
    public const float HintCoolDown = 1.2f;

    /// <summary>The bar stays closed this long after a shuffle.</summary>
    public const float ShuffleCoolDown = 1f;

    private bool enable = true;
    private bool hintEnable = true;
    private ScheduleHandle _coolDown = ScheduleHandle.None;

    /// <summary>The tray the boosters act on.</summary>
    public MatchPanel? matchPanel;

    /// <summary>The shuffle button.</summary>
    public PropItem? ShuffleProp;

    /// <summary>The hint button.</summary>
    public PropItem? hintProp;

    /// <summary>Laid over the hint button while the hint cannot be used.</summary>
    public GameObject? HintDisable;

    /// <summary>The scene's popups, for the exchange popup.</summary>
    public PopupManager? popupMananger;

    /// <summary>Copy of the stored shuffle count.</summary>
    public int shuffle_count;

    /// <summary>Copy of the stored hint count.</summary>
    public int hint_count;

    /// <summary>
    /// The bar usable or not. The level entity closes it while start-of-level boosters play and once
    /// the level is won; closing it also drops a pending cool-down, so that cannot reopen it.
    /// </summary>
    public bool PropEnable
    {
        get => enable;
        set
        {
            _coolDown.Cancel();
            enable = value;
        }
    }

    /// <inheritdoc/>
    public bool HintAble
    {
        get => hintEnable;
        set
        {
            hintEnable = value;
            HintDisable?.SetActive(!value);
        }
    }

    /// <inheritdoc/>
    public bool AnimatorEnable
    {
        get => false;
        set => hintProp?.HintAnimatorEnable = value;
    }

    /// <summary>Re-reads the counts and the locks: at level start and when a check point is loaded.</summary>
    public void Refresh()
    {
        PropEnable = true;
        ReadCounts();
        hintProp?.Refresh();
        ShuffleProp?.Refresh();
        hintProp?.SetNumber(hint_count);
        ShuffleProp?.SetNumber(shuffle_count);
    }

    /// <summary>The hint button: collects the items that complete a triple in the tray.</summary>
    public void HintClick()
    {
        if (hintProp is { State: PropItemState.Locked })
        {
            hintProp.SayLocked();
            return;
        }

        if (hintProp is null || !enable || !hintEnable || matchPanel?.BoxFull != false)
        {
            return;
        }

        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        if (hint_count <= 0)
        {
            hintProp.UpdateState(PropItemState.Insufficient);
            OpenExchange(PropState.Hint);
            return;
        }

        matchPanel.Hint(found =>
        {
            if (!found)
            {
                return;
            }

            hint_count--;
            GameAnalytics.PropsConsume(StageManager.Instance.Stage, nameof(RewardType.HINT), 1);
            hintProp.SetNumber(hint_count);
            StageManager.Instance.SetPropHintCount(hint_count);
            AfterUse(hintProp, hint_count, HintCoolDown);
        });
    }

    /// <summary>The shuffle button: the loose items hop to new places (a full tray does not block it).</summary>
    public void ShuffleClick()
    {
        if (ShuffleProp is { State: PropItemState.Locked })
        {
            ShuffleProp.SayLocked();
            return;
        }

        if (ShuffleProp is null || !enable)
        {
            return;
        }

        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        if (shuffle_count <= 0)
        {
            ShuffleProp.UpdateState(PropItemState.Insufficient);
            AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
            OpenExchange(PropState.Shuffle);
            return;
        }

        shuffle_count--;
        matchPanel?.Shuffle();
        GameAnalytics.PropsConsume(StageManager.Instance.Stage, nameof(RewardType.SHUFFLE), 1);
        StageManager.Instance.SetShuffleCount(shuffle_count);
        ShuffleProp.SetNumber(shuffle_count);
        AfterUse(ShuffleProp, shuffle_count, ShuffleCoolDown);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        UBusEvent.Subscribe(HandleUbusEvent, this);
        hintProp?.button?.OnClick.AddListener(HintClick);
        ShuffleProp?.button?.OnClick.AddListener(ShuffleClick);
        Refresh();
    }

    private void HandleUbusEvent(UBusEvent evt)
    {
        if (evt.type == UBusEventType.PROP_QUANTITY_UPDATE)
        {
            ReadCounts();
            hintProp?.SetNumber(hint_count);
            ShuffleProp?.SetNumber(shuffle_count);
        }
    }

    private void ReadCounts()
    {
        var stages = StageManager.Instance;
        shuffle_count = stages.GetShuffleCount();
        hint_count = stages.GetPropHintCount();
    }

    private void AfterUse(PropItem prop, int left, float coolDown)
    {
        if (left <= 0)
        {
            prop.UpdateState(PropItemState.Insufficient);
            return;
        }

        PropEnable = false;
        _coolDown = Invoke(() => enable = true, coolDown);
    }

    private void OpenExchange(PropState state)
    {
        if (popupMananger?.PopUp(PopupWidget.PROP_EXCHANGE)?.GetComponent<PropExchange>() is { } exchange)
        {
            exchange.State = state;
        }
    }
}
