using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>
/// Decides, each time the home page becomes active, whether a sale window opens and whether an offer
/// pops up by itself (at most once a day, never on the first run before stage 4).
/// </summary>
/// <remarks>The name keeps the game's spelling. Main thread; the pop-ups wait a second on the home scene's queue.</remarks>
public sealed class SpecialOfferlManager
{
    /// <summary>An offer pops up this long after the home page appears.</summary>
    public const float PopupDelay = 1f;

    /// <summary>The first run of the app shows no offer up to this stage.</summary>
    public const int FirstRunQuietStage = 3;

    /// <summary>The long-term offer pops up from this stage.</summary>
    public const int LongTermFromStage = 4;

    /// <summary>An automatic pop-up holds the next one off this many days.</summary>
    public const int ShowEveryDays = 1;

    private static SpecialOfferlManager? _instance;

    static SpecialOfferlManager() => GameServices.OnReset(static () => _instance = null);

    /// <summary>The process-wide scheduler.</summary>
    public static SpecialOfferlManager Instance => _instance ??= new SpecialOfferlManager();

    /// <summary>The offer a new sale window carries, from the last one on sale and whether the first offer was taken.</summary>
    public static string NextOffer(string previous, bool firstTaken) => previous switch
    {
        Products.SpecialOffer => firstTaken ? Products.SpecialOffer3 : Products.SpecialOffer2,
        Products.SpecialOffer2 => firstTaken ? Products.SpecialOffer3 : Products.SpecialOffer,
        Products.SpecialOffer3 => Products.SpecialOffer2,
        _ => Products.SpecialOffer,
    };

    /// <summary>Opens a sale window and pops an offer when their clocks say so; called by the home page on each activation.</summary>
    public void Popup(PopupManager? popupMananger)
    {
        if (popupMananger is null || popupMananger.IsDestroyed)
        {
            GameServices.Engine.Log.Warn("SpecialOfferlManager: no popup manager; no offer is scheduled");
            return;
        }

        var stages = StageManager.Instance;
        if (stages.LoadTime == 1 && stages.Stage <= FirstRunQuietStage)
        {
            return;
        }

        if (stages.LimitedContinued)
        {
            if (stages.CanShowSpecial)
            {
                Show(popupMananger, stages.SpecialOfferType, () => stages.RecordSpecialShow(ShowEveryDays));
            }
            else if (stages.CanLongTermShowSpecial && stages.Stage >= LongTermFromStage)
            {
                Show(popupMananger, Products.SpecialOffer4, () => stages.RecordLongTermSpecialShow(ShowEveryDays));
            }

            return;
        }

        if (!stages.CanShowSpecial)
        {
            return;
        }

        stages.SpecialOfferType = NextOffer(stages.SpecialOfferType, stages.SpecialOfferBuy);
        Later(popupMananger, () =>
        {
            // The window opens even when another popup keeps the offer from showing.
            stages.SetLimitedStart(GameServices.Engine.Time.Now.Ticks);
            if (!popupMananger.IsPopup)
            {
                stages.RecordSpecialShow(ShowEveryDays);
                Open(popupMananger, stages.SpecialOfferType);
            }
        });
    }

    /// <summary>Opens the offer popup showing a product; null when the scene has no such popup.</summary>
    public static SpecialOfferPopup? Open(PopupManager popupMananger, string product)
    {
        var popup = popupMananger.PopUp(PopupWidget.SPECIAL_OFFER)?.GetComponentInChildren<SpecialOfferPopup>(true);
        popup?.ProductName = product;
        return popup;
    }

    private static void Show(PopupManager popupMananger, string product, Action record) => Later(popupMananger, () =>
    {
        if (!popupMananger.IsPopup)
        {
            record();
            Open(popupMananger, product);
        }
    });

    private static void Later(PopupManager owner, Action action) =>
        owner.Engine.MainThread.Enqueue(action, PopupDelay, owner);
}
