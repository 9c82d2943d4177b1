/*
 * Turns popup button presses, the clock's time-out and bus events into the next step of a level:
 * play on, try again, move on or go home. Awake attaches the handlers to the popup manager, the
 * countdown and the bus. A retry or next level passes through SelectBoosters to SetLevel, which
 * checks lives, and then InitGame, which clears _lifeSpent and _lost. Those flags, shared with the
 * rest of the class, keep one level from costing two lives and a lost level from being paused or
 * saved.
 */
using TrinketGlobe.Ads;
using TrinketGlobe.Analytics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;
using TrinketGlobe.Shop;

namespace TrinketGlobe.LevelPlay;

/// <summary>What each popup button of the level scene does, and the popups asked for on the bus.</summary>
public sealed partial class LevelManager
{
    /// <summary>A confirm button (most popups are hidden already).</summary>
    public void HandleChecked(PopupWidget widget, GameObject sender)
    {
        var stages = StageManager.Instance;
        switch (widget)
        {
            case PopupWidget.LEVEL_SUCCESS:
                NextLevel();
                break;
            case PopupWidget.LEVEL_TIMEOUT:
                extraTime?.AppendTime(null);
                popupMananger?.PopHide(PopupWidget.LEVEL_TIMEOUT, true);
                Resume();
                break;
            case PopupWidget.LEVEL_FAILED:
                SelectBoosters();
                break;
            case PopupWidget.NEW_PACK_OPENED:
                sender.GetComponent<NewPackOpened>()?.Hide();
                SelectBoosters();
                break;
            case PopupWidget.GAME_PAUSE:
                // Restarting gives up the running level, so it costs a life just as quitting to
                // home does; the saved check point goes too, so the abandoned board is not
                // resumed.
                ConsumeLife();
                stages.ResetCheckPoint();
                SelectBoosters();
                break;
            case PopupWidget.OUT_OF_BOX:
                UBusEvent.Dispatch(UBusEventType.GOLD_HIDE);
                levelEntity?.ClearBox();
                Resume();
                break;
            case PopupWidget.BOOSTERS_SELECT:
                // Goes through the lives gate rather than straight to InitGame: with no life left
                // the NO_MORE_LIFE popup opens instead of the level.
                SetLevel();
                break;
            case PopupWidget.NO_MORE_LIFE:
                AfterLivesPopup();
                break;
        }
    }

    /// <summary>A cancel button (the popup has hidden itself).</summary>
    public void HandleCanle(PopupWidget widget, GameObject sender)
    {
        switch (widget)
        {
            case PopupWidget.GAME_PAUSE:
                ConsumeLife();
                StageManager.Instance.ResetCheckPoint();
                LoadHome();
                break;
            case PopupWidget.LEVEL_SUCCESS:
            case PopupWidget.LEVEL_FAILED:
                // No life is spent here: Lose has already taken it for a failed level, and a win
                // costs none.
                StageManager.Instance.ResetCheckPoint();
                LoadHome();
                break;
            case PopupWidget.LUCKY_REWARD:
                popupMananger?.PopHide(PopupWidget.LUCKY_REWARD, true);
                // Closing MULTI_REWARD is what leads on to ShowSuccess, so the win sequence
                // continues from there.
                Pop(PopupWidget.MULTI_REWARD);
                break;
        }
    }

    /// <summary>A close button (the popup has hidden itself).</summary>
    public void HandleClose(PopupWidget widget, GameObject sender)
    {
        var stages = StageManager.Instance;
        switch (widget)
        {
            case PopupWidget.LEVEL_TIMEOUT:
                // Report before Reset, which zeroes the match count SeqNo is derived from. With 30
                // triples and 12 merged this sends 18 left; after Reset it would send 30.
                GameAnalytics.GameTimeOut(stages.Stage, MonoUtils.StarReward, levelEntity?.SeqNo ?? 0);
                levelEntity?.Reset();
                Lose();
                break;
            case PopupWidget.GAME_PAUSE:
                UBusEvent.Dispatch(UBusEventType.TIME_START);
                // The entity's own Resume, not the one below: it clears the paused flag and leaves
                // input off while opening boosters still play or once the level is won.
                levelEntity?.Resume();
                KVATADManager.Instance?.ShowBanner();
                break;
            case PopupWidget.MULTI_REWARD:
                popupMananger?.PopHide(PopupWidget.MULTI_REWARD, true);
                ShowSuccess();
                break;
            case PopupWidget.OUT_OF_BOX:
                GameAnalytics.GameOutOfBox(stages.Stage, MonoUtils.StarReward, levelEntity?.SeqNo ?? 0);
                Lose();
                break;
            case PopupWidget.NO_MORE_LIFE:
                levelEntity?.Reset();
                AfterLivesPopup();
                break;
        }
    }

    /// <summary>The popups other components ask for.</summary>
    public void HandleUBusEvent(UBusEvent evt)
    {
        switch (evt.type)
        {
            case UBusEventType.SHOW_SPECIAL_OFFER:
                if (popupMananger is not null)
                {
                    SpecialOfferlManager.Open(popupMananger, StageManager.Instance.SpecialOfferType);
                }

                break;
            case UBusEventType.OUT_OF_BOX:
                AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
                Pop(PopupWidget.OUT_OF_BOX);
                break;
            case UBusEventType.POPUP_SHOP:
                AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
                Pop(PopupWidget.SHOPPING);
                break;
            case UBusEventType.POPUP_PROPEXCHANGE:
                AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
                // The popup opens first, whatever the event carries; the state is handed over only
                // when the popup has a PropExchange and the data is a PropState.
                if (Pop(PopupWidget.PROP_EXCHANGE)?.GetComponent<PropExchange>() is { } exchange && evt.data is PropState state)
                {
                    exchange.State = state;
                }

                break;
            case UBusEventType.POPUP_UFO_INFORMATION:
                Pop(PopupWidget.UFO_INFORMATION);
                break;
        }
    }

    private void HandleTimeOut()
    {
        // A level already lost has had its life spent and its failed popup offered, so a late
        // time-out must not offer a continue.
        if (_lost)
        {
            return;
        }

        if (levelEntity is not null)
        {
            levelEntity.Interaction = false;
        }

        // No life is spent yet: confirming this popup plays on with extra time, and closing it
        // leads to Lose.
        Pop(PopupWidget.LEVEL_TIMEOUT);
        StageManager.Instance.ResetCheckPoint();
    }

    // The level is lost for good: its clock never runs again, one life is spent, and the failed popup
    // offers a retry (home until that popup is in the scene).
    private void Lose()
    {
        // Once set, OnPause and HandleTimeOut return early and SaveOrDrop keeps no check point,
        // until the next start clears it.
        _lost = true;
        if (countDown is not null)
        {
            countDown.Finished = true;
        }

        if (levelEntity is not null)
        {
            levelEntity.Interaction = false;
        }

        ConsumeLife();
        StageManager.Instance.ResetCheckPoint();
        if (!Offers(PopupWidget.LEVEL_FAILED))
        {
            LoadHome();
            return;
        }

        Pop(PopupWidget.LEVEL_FAILED);
    }

    // A continue: the player plays on (the popups restart the clock as they close).
    private void Resume()
    {
        if (levelEntity is not null)
        {
            levelEntity.Interaction = true;
        }
    }

    /// <summary>
    /// Reads the lives again after the popup: 0 lives without unlimited play goes home, while 1
    /// life, or 0 with unlimited play, starts the stage.
    /// </summary>
    private void AfterLivesPopup()
    {
        if (StageManager.Instance.Life <= 0 && !StageManager.Instance.LifeNoLimited)
        {
            LoadHome();
        }
        else
        {
            InitGame();
        }
    }

    // The booster choice for the next attempt; straight on to the level until it is in the scene.
    private void SelectBoosters()
    {
        if (Offers(PopupWidget.BOOSTERS_SELECT))
        {
            Pop(PopupWidget.BOOSTERS_SELECT);
        }
        else
        {
            SetLevel();
        }
    }

    private void NextLevel()
    {
        var stages = StageManager.Instance;
        if (stages.ReturnHome)
        {
            // Cleared before leaving, so the request sends the player home once and the next win
            // carries on to the booster choice.
            stages.ReturnHome = false;
            LoadHome();
            return;
        }

        SelectBoosters();
    }

    /// <summary>True when this scene has the popup; asking for one it lacks is logged by the popup manager.</summary>
    private bool Offers(PopupWidget widget) => popupMananger?.templates.Any(t => t.name == widget) == true;

    /// <summary>
    /// Null without a popup manager, so callers chain with a null check before touching the popup's
    /// components.
    /// </summary>
    private GameObject? Pop(PopupWidget widget) => popupMananger?.PopUp(widget, true);
}
