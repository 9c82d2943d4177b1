using TrinketGlobe.Ads.Local;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Ads;

/// <summary>
/// The ads' own AD_BREAK notice: a small panel over a dimmed screen, for scenes whose popups do not
/// provide one. It blocks input while it shows.
/// </summary>
public sealed class AdBreakNotice : Component, IAdBreakNotice
{
    /// <summary>Just below the ad overlays.</summary>
    public const int SortOrder = LocalAdOverlay.SortOrder - 1;

    private const float BackdropAlpha = 0.55f;
    private static AdBreakNotice? _instance;

    private GameObject _root = null!;

    static AdBreakNotice() => GameServices.OnReset(static () => _instance = null);

    /// <summary>The notice, created on first use on an object that survives scene loads.</summary>
    public static AdBreakNotice Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false })
            {
                return _instance;
            }

            var engine = GameServices.Engine;
            var obj = engine.CreateObject("AdBreakNotice");
            engine.Scenes.DontDestroyOnLoad(obj);
            _instance = obj.AddComponent<AdBreakNotice>();
            return _instance;
        }
    }

    /// <summary>True while the notice shows.</summary>
    public bool IsShowing => _root.ActiveSelf;

    /// <inheritdoc/>
    public void Show() => _root.SetActive(true);

    /// <inheritdoc/>
    public void Hide() => _root.SetActive(false);

    /// <inheritdoc/>
    protected override void Awake()
    {
        AdUi.Canvas(GameObject, SortOrder);
        var root = AdUi.Stretch(Transform, "AD_BREAK");
        root.FillsWindow = true;
        _root = root.GameObject;
        AdUi.Image(root, Color.Black.WithAlpha(BackdropAlpha));

        AdUi.Panel(AdUi.Rect(root.Transform, "Panel", 140f, 700f, 800f, 520f));
        var ribbon = AdUi.Rect(root.Transform, "Ribbon", 220f, 640f, 640f, 130f);
        var ribbonImage = AdUi.Image(ribbon, AdLook.Ribbon, 36f);
        ribbonImage.LipHeight = AdLook.Lip;
        ribbonImage.LipColor = AdLook.RibbonEdge;
        AdUi.ButtonLabel(AdUi.Rect(ribbon.Transform, "Title", 40f, 0f, 560f, 130f), AdUi.Tr("Ad Break"), 72f, AdLook.RibbonEdge);

        var disc = AdUi.Rect(root.Transform, "Icon", 460f, 820f, 160f, 160f);
        var discImage = AdUi.Image(disc, AdLook.Video, 80f);
        discImage.LipHeight = AdLook.Lip;
        discImage.LipColor = AdLook.VideoEdge;
        AdUi.Icon(AdUi.Rect(disc.Transform, "Play", 40f, 36f, 88f, 88f), Icons.Play, Color.White);

        var body = AdUi.Label(AdUi.Rect(root.Transform, "Body", 200f, 1010f, 680f, 160f), AdUi.Tr("A short ad, then back to the puzzle!"), 44f, AdLook.TextOnLight, Fonts.Body);
        body.Wrap = true;
        _root.SetActive(false);
    }
}
