using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Ads.Local;

/// <summary>
/// A scene to try the ads by hand and in tests: a level-like screen with a rewarded button, an ad
/// break button and a banner switch; the tray-like shelf sits above the banner's strip.
/// </summary>
public static class AdShowcase
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "AdShowcase";

    /// <summary>The rewarded button's object path.</summary>
    public const string RewardButtonPath = "Canvas/FreeCoins";

    private const float ShelfHeight = 190f;
    private const float ShelfGap = 24f;
    private const int TraySlots = 7;

    /// <summary>Creates the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();

        var canvasObject = scene.CreateObject("Canvas");
        AdUi.Canvas(canvasObject, 0);
        var root = canvasObject.Transform;
        var sky = AdUi.Image(AdUi.Stretch(root, "Sky"), Color.FromHex("#7FC8F8"));
        sky.GradientBottom = Color.FromHex("#B8E3FF");
        sky.RaycastTarget = false;

        var title = AdUi.Rect(root, "Title", 140f, 90f, 800f, 150f);
        var titleImage = AdUi.Image(title, AdLook.Ribbon, 40f);
        titleImage.LipHeight = AdLook.Lip;
        titleImage.LipColor = AdLook.RibbonEdge;
        AdUi.ButtonLabel(title, "Ad Showcase", 80f, AdLook.RibbonEdge);

        var status = AdUi.Label(AdUi.Rect(root, "Status", 90f, 300f, 900f, 120f), "Rewards: 0", 64f, AdLook.TextOnLight);

        var reward = RewardedAdButton.Build(root, "FreeCoins", 190f, 560f, 700f, 160f, "Free Coins");
        var count = 0;
        reward.Answered += earned =>
        {
            count += earned ? 1 : 0;
            status.Value = (earned ? "Reward earned! " : "No reward. ") + "Rewards: " + count;
        };

        var adBreak = AdUi.Button(root, "AdBreak", 190f, 800f, 700f, 160f, AdLook.Secondary, AdLook.SecondaryEdge, Icons.Clock, "Ad Break");
        adBreak.OnClick.AddListener(() => IncomeManager.Instance.ShowInter(Name));

        var banner = AdUi.Button(root, "Banner", 190f, 1040f, 700f, 160f, AdLook.CoinGold, AdLook.CoinEdge, Icons.Star, "Banner");
        var shown = false;
        banner.OnClick.AddListener(() =>
        {
            shown = !shown;
            if (shown)
            {
                KVATADManager.Instance?.ShowBanner();
            }
            else
            {
                KVATADManager.Instance?.HideBanner();
            }
        });

        // The shelf keeps the banner strip free below it, as the level screen does for its tray.
        var shelfTop = 1920f - LocalBannerStrip.Height - ShelfGap - ShelfHeight;
        var shelf = AdUi.Image(AdUi.Rect(root, "Shelf", 40f, shelfTop, 1000f, ShelfHeight), AdLook.Panel, AdLook.PanelRadius);
        shelf.OutlineWidth = AdLook.Outline;
        shelf.OutlineColor = AdLook.PanelOutline;
        shelf.ShadowColor = AdLook.Shadow;
        for (var i = 0; i < TraySlots; i++)
        {
            var slot = AdUi.Image(AdUi.Rect(shelf.Transform, "Slot" + i, 28f + (i * 136f), 30f, 120f, 130f), Color.FromHex("#F3E2C4"), 30f);
            slot.RaycastTarget = false;
        }
    }
}
