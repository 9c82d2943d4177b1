using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>The home page's popup buttons, its chests and the offer entries.</summary>
public sealed partial class HomePage
{
    /// <summary>Offers show from the stage after this one.</summary>
    public const int LongTermFromStage = 3;

    /// <summary>The offer every player may take.</summary>
    public const string LongTermOffer = "Special Offer 4";

    /// <summary>The popup buttons: the text names the popup.</summary>
    public void Popup(string widgit)
    {
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        switch (widgit)
        {
            case "getmorelife" when StageManager.Instance.Life < StageManager.MaxLife:
                Popup(PopupWidget.GET_MORE_LIFE);
                break;
            case "getmorelife":
                // Full lives: nothing to get.
                break;
            case "limitOffer":
            case "longtermOffer":
                // The offer popup reads which product to show from the store's offer on sale.
                Popup(PopupWidget.SPECIAL_OFFER);
                break;
            case "setting":
                Popup(PopupWidget.SETTING_PAGE);
                break;
            case "journey":
                Popup(PopupWidget.JOURNEY);
                break;
            case "store":
                popupMananger?.PopUp(PopupWidget.SHOPPING, animation: false);
                break;
            case "reward":
                ShowRating();
                break;
            case "multiReward":
                Popup(PopupWidget.MULTI_REWARD);
                break;
            case "failed":
                Popup(PopupWidget.LEVEL_FAILED);
                break;
            default:
                Engine.Log.Warn("Home: no popup is called \"" + widgit + "\"; nothing opens");
                break;
        }
    }

    /// <summary>A chest press: the chest popup opens on the ready page or the tips page.</summary>
    public void HandleChestClick(ChestManager.ChestType type, bool isOpen)
    {
        var popup = popupMananger?.PopUp(PopupWidget.CHEST_REWARD);
        ChestReward = popup?.GetComponentInChildren<ChestReward>(true);
        if (ChestReward is null)
        {
            Engine.Log.Error("Home: the chest popup has no ChestReward; the chest is left as it was");
            return;
        }

        ChestReward.IsOpen = isOpen;
        ChestReward.Type = type;
    }

    /// <summary>A chest opening the store did not keep: its reward page goes, the counters show what is stored.</summary>
    public void HandleChestLost(ChestManager.ChestType type)
    {
        popupMananger?.PopHide(PopupWidget.CHEST_REWARD, false);
        UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE);
        UBusEvent.Dispatch(UBusEventType.PROP_QUANTITY_UPDATE);
    }

    /// <summary>Shows the offer entries that apply now.</summary>
    public void CheckWind()
    {
        var stages = StageManager.Instance;
        SpecialHint?.SetActive(stages.LimitedContinued);
        LongTermSpecial?.SetActive(stages.Stage > LongTermFromStage);
    }

    private void RefreshChests()
    {
        var stages = StageManager.Instance;
        LevelChest?.Indicator = stages.Stage;
        StarChest?.Indicator = stages.GetChestStar();
    }

    // The booster choice with its close button, or the level at once where the scene has no booster choice.
    private void OpenBoosters()
    {
        if (!Offers(PopupWidget.BOOSTERS_SELECT))
        {
            LoadLevel();
            return;
        }

        SetStartEnabled(false);
        Popup(PopupWidget.BOOSTERS_SELECT);
        popupMananger?.widgets.GetValueOrDefault(PopupWidget.BOOSTERS_SELECT)?.GetComponent<Boosters.BoostersSelect>()?.EnableClose = true;
    }

    private void OpenLuckyGift()
    {
        if (popupMananger?.widgets.GetValueOrDefault(PopupWidget.LUCKY_REWARD)?.GetComponentInChildren<LuckyReward>(true) is not { } lucky)
        {
            return;
        }

        lucky.Open();
        lucky.OnComplete += () => popupMananger.PopHide(PopupWidget.LUCKY_REWARD);
    }
}
