using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Ads.Local;

/// <summary>
/// The banner: a strip along the bottom edge of the canvas while a loaded banner is shown. Screens
/// that show it keep <see cref="Height"/> free at the bottom, so it never covers the tray.
/// </summary>
public sealed class LocalBannerStrip : Component
{
    /// <summary>The strip's height in the reference canvas (a standard 50-point banner on a 360-point-wide phone).</summary>
    public const float Height = 150f;

    /// <summary>Below the full-window ads and the ad-break notice, above the game's screens.</summary>
    public const int SortOrder = LocalAdOverlay.SortOrder - 2;

    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;

    private GameObject _strip = null!;
    private Text _title = null!;
    private Image _icon = null!;
    private Image _disc = null!;
    private LocalBannerView? _shown;
    private int _loads;

    /// <summary>True while the strip is drawn.</summary>
    public bool IsDrawn => _strip.ActiveSelf;

    /// <inheritdoc/>
    protected override void Awake()
    {
        AdUi.Canvas(GameObject, SortOrder);
        var strip = AdUi.Rect(Transform, "Banner", 0f, ReferenceHeight - Height, ReferenceWidth, Height);
        _strip = strip.GameObject;
        var face = AdUi.Image(strip, AdLook.Panel);
        face.OutlineWidth = AdLook.Outline;
        face.OutlineColor = AdLook.PanelOutline;

        var disc = AdUi.Rect(strip.Transform, "Hero", 24f, 19f, 112f, 112f);
        _disc = AdUi.Image(disc, AdLook.CoinGold, 56f);
        _icon = AdUi.Icon(AdUi.Rect(disc.Transform, "Icon", 22f, 22f, 68f, 68f), Icons.Gift, Color.White);

        // The "Ad" tag sits on the hero disc's corner, so the title has the strip's whole height.
        var tag = AdUi.Rect(strip.Transform, "Tag", 4f, 4f, 160f, 44f);
        var tagFace = AdUi.Image(tag, AdLook.VideoEdge, 22f);
        tagFace.OutlineWidth = 3f;
        tagFace.OutlineColor = Color.White;
        AdUi.Fitted(AdUi.Label(tag, AdUi.Tr("Ad"), 32f, Color.White), 32f).Wrap = false;

        // Two lines, the title over its call to action, clear of the frame above and below.
        _title = AdUi.Label(AdUi.Rect(strip.Transform, "Title", 176f, 18f, 568f, Height - 36f), "", 44f, AdLook.TextOnLight);
        _title.HorizontalAlignment = HorizontalAlignment.Left;
        _title.BestFit = true;
        _title.MaxSize = 44f;
        _title.MinSize = 32f;

        var open = AdUi.Button(strip.Transform, "Open", 760f, 24f, 290f, 96f, AdLook.Primary, AdLook.PrimaryEdge, Icons.Cart, "Open");
        open.OnClick.AddListener(OpenOffer);
        _strip.SetActive(false);
    }

    // Every house ad leads to the shop, where its boosters, coins and lives are: the press lands there.
    private static void OpenOffer()
    {
        if (LocalAdNetwork.Banner is not { IsVisible: true } banner)
        {
            return;
        }

        banner.Click();
        Screens.UBusEvent.Dispatch(Screens.UBusEventType.POPUP_SHOP);
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var banner = LocalAdNetwork.Banner;
        var visible = banner is { IsVisible: true };
        if (visible && !ReferenceEquals(banner, _shown))
        {
            var ad = HouseAd.Of(_loads++);
            _title.Value = AdUi.Tr(ad.Title) + "\n" + AdUi.Tr(ad.Action);
            _icon.Icon = ad.Hero;
            _disc.Color = ad.HeroColor;
        }

        _shown = visible ? banner : null;
        if (_strip.ActiveSelf != visible)
        {
            _strip.SetActive(visible);
        }
    }
}
