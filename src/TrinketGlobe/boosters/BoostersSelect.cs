using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Boosters;

/// <summary>
/// The booster choice before a level: the magnet and extra time, each chosen or not (a choice stays
/// stored for later levels while the stock lasts), and the UFO rush's step from stage 20.
/// </summary>
public sealed class BoostersSelect : Component
{
    /// <summary>The magnet can be chosen from this stage.</summary>
    public const int MagnetStage = 15;

    /// <summary>Extra time can be chosen from this stage.</summary>
    public const int ExtraTimeStage = 20;

    /// <summary>The argument of the magnet button.</summary>
    public const string MagnetChoice = "Magnet";

    /// <summary>The argument of the extra-time button.</summary>
    public const string ExtraTimeChoice = "ExtraTime";

    /// <summary>The magnet button.</summary>
    public PropItem? Magnet;

    /// <summary>The extra-time button.</summary>
    public PropItem? ExtraTime;

    /// <summary>Shows "LEVEL n".</summary>
    public Text? title;

    /// <summary>The close button (shown when opened from the home screen).</summary>
    public Button? Close;

    /// <summary>The UFO rush panel.</summary>
    public GameObject? UFOPanel;

    /// <summary>The panel's step display.</summary>
    public UFORush? ufoRush;

    /// <summary>Shown instead of the UFO panel before the UFO rush opens.</summary>
    public GameObject? Lock;

    /// <summary>Shows or hides the close button.</summary>
    public bool EnableClose
    {
        set => Close?.GameObject.SetActive(value);
    }

    /// <summary>The magnet or extra-time button: toggles the choice, or asks for the exchange when none is owned.</summary>
    public void OnSelect(string type)
    {
        var stages = StageManager.Instance;
        switch (type)
        {
            case MagnetChoice:
                AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
                Toggle(stages.Stage < MagnetStage, stages.GetMagnet(), () => stages.MagnetUsed, v => stages.MagnetUsed = v,
                    UpdateMagnet, Magnet, PropState.Magnet);
                break;
            case ExtraTimeChoice:
                AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
                Toggle(stages.Stage < ExtraTimeStage, stages.GetExtraTime(), () => stages.ExtraTimeUsed, v => stages.ExtraTimeUsed = v,
                    UpdateExtraTime, ExtraTime, PropState.ExtraTime);
                break;
        }
    }

    /// <summary>The UFO panel's information button.</summary>
    public void Info() => UBusEvent.Dispatch(UBusEventType.POPUP_UFO_INFORMATION);

    /// <summary>The play button: confirms the popup; the level flow starts the level.</summary>
    public void Play()
    {
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        GetComponent<GameEndPopUp>()?.OnCheckedClick();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        title?.Value = UIFactory.Tr("LEVEL {0}", StageManager.Instance.Stage);
        UpdateAll();
        UBusEvent.Subscribe(HandleUbusEvent, this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        EnableClose = false;
        UBusEvent.Unsubscribe(HandleUbusEvent);
    }

    private void HandleUbusEvent(UBusEvent evt)
    {
        if (evt.type == UBusEventType.PROP_QUANTITY_UPDATE)
        {
            UpdateMagnet();
            UpdateExtraTime();
        }
    }

    private void UpdateAll()
    {
        UpdateMagnet();
        UpdateExtraTime();
        var stages = StageManager.Instance;
        UFOPanel?.SetActive(stages.UfoEnable);
        Lock?.SetActive(!stages.UfoEnable);
        ufoRush?.SetStep(stages.UfoStep, stages.UfoStep);
    }

    private void UpdateMagnet() => UpdateButton(Magnet, StageManager.Instance.GetMagnet(), StageManager.Instance.MagnetUsed);

    private void UpdateExtraTime() => UpdateButton(ExtraTime, StageManager.Instance.GetExtraTime(), StageManager.Instance.ExtraTimeUsed);

    private static void UpdateButton(PropItem? button, int count, bool chosen)
    {
        if (button is null)
        {
            return;
        }

        button.Refresh();
        if (count <= 0)
        {
            button.SetNumber(0);
            return;
        }

        button.SetNumber(count);
        button.UpdateState(chosen ? PropItemState.Checked : PropItemState.Props);
    }

    private static void Toggle(bool tooEarly, int owned, Func<bool> chosen, Action<bool> choose, Action update, PropItem? button, PropState exchange)
    {
        if (tooEarly)
        {
            choose(false);
            button?.SayLocked();
            return;
        }

        if (owned > 0)
        {
            choose(!chosen());
        }

        update();
        if (button?.State == PropItemState.Insufficient)
        {
            UBusEvent.Dispatch(UBusEventType.POPUP_PROPEXCHANGE, exchange);
        }
    }
}
