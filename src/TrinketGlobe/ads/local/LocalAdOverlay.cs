/*
 * Builds the full-window ad's controls once, hidden, and refills them for each session that
 * LocalAdNetwork holds as showing. Update does the polling: when the session changes, Present
 * swaps the texts, colors and bobbing, then the session is ticked and Refresh redraws what depends
 * on the countdown. The buttons only call Finish or Click on the session. Finishing clears the
 * network's Showing, and the overlay hides when its next Update sees that.
 */
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Ads.Local;

/// <summary>
/// Draws the full-window ad that is showing, above everything and blocking input below it, and runs
/// its countdown on real time (game time stands still meanwhile).
/// </summary>
public sealed class LocalAdOverlay : Component
{
    /// <summary>Above every other canvas.</summary>
    public const int SortOrder = 30000;

    private const float BobPixels = 18f;
    private const float BobSeconds = 0.6f;

    /// <summary>
    /// One icon per slot; the length sets how many slots BuildPanel makes and Present fills.
    /// </summary>
    private readonly Image[] _icons = new Image[4];
    /// <summary>
    /// Each bobbing piece's position from before its first bob, kept so that a tween killed midway
    /// can't shift where the next one starts.
    /// </summary>
    private readonly Dictionary<RectTransform, System.Numerics.Vector2> _rest = [];
    /// <summary>
    /// Catches up with LocalAdNetwork.Showing in Update, so it can briefly hold a finished session;
    /// Finish, Click and Tick do nothing on a session that is over.
    /// </summary>
    private LocalAdSession? _session;
    private GameObject _root = null!;
    private Text _tag = null!;
    private Text _countdown = null!;
    private Text _title = null!;
    private Text _body = null!;
    private Text _action = null!;
    private Text _hint = null!;
    private Image _hero = null!;
    private Image _heroDisc = null!;
    private Image _progress = null!;
    private GameObject _countdownPill = null!;
    private Button _close = null!;
    private Button _skip = null!;
    private PopupMainButton _main = null!;

    /// <summary>The session drawn, or null.</summary>
    public LocalAdSession? Session => _session;

    /// <summary>The overlay's root while a session shows (a dialog in front of everything), else null.</summary>
    public GameObject? Showing => _session is null ? null : _root;

    /// <inheritdoc/>
    protected override void Awake()
    {
        AdUi.Canvas(GameObject, SortOrder);
        var root = AdUi.Stretch(Transform, "AdOverlay");
        root.FillsWindow = true;
        _root = root.GameObject;
        _main = _root.AddComponent<PopupMainButton>();
        var backdrop = AdUi.Image(root, Color.FromHex("#8E5BE8"));
        backdrop.GradientBottom = Color.FromHex("#FFB8D9");

        var tag = AdUi.Rect(root.Transform, "Tag", 48f, 60f, 300f, 90f);
        AdUi.Image(tag, Color.White.WithAlpha(0.85f), 45f);
        _tag = AdUi.Fitted(AdUi.Label(tag, "", 40f, AdLook.TextOnLight), 40f);

        var pill = AdUi.Rect(root.Transform, "Countdown", 620f, 60f, 412f, 90f);
        var pillImage = AdUi.Image(pill, AdLook.Video, 45f);
        pillImage.LipHeight = 8f;
        pillImage.LipColor = AdLook.VideoEdge;
        _countdownPill = pill.GameObject;
        _countdown = AdUi.ButtonLabel(pill, "", 44f, AdLook.VideoEdge);

        _close = AdUi.Button(root.Transform, "Close", 922f, 190f, 110f, 110f, AdLook.Danger, AdLook.DangerEdge, Icons.Times, "");
        // Refresh shows this button only when CanClose is true, so a video's reward is already
        // earned by then and watched: true does not earn it twice.
        _close.OnClick.AddListener(() => _session?.Finish(watched: true));

        BuildPanel(root.Transform);

        var track = AdUi.Rect(root.Transform, "Progress", 90f, 1500f, 900f, 40f);
        AdUi.Image(track, Color.White.WithAlpha(0.55f), 20f);
        _progress = AdUi.Image(AdUi.Stretch(track.Transform, "Fill"), AdLook.Video, 20f);
        _progress.FillMethod = FillMethod.Horizontal;

        var hint = AdUi.Rect(root.Transform, "Hint", 90f, 1560f, 900f, 70f);
        // Plain dark text: an outline this thin blurs at small window sizes.
        _hint = AdUi.Fitted(AdUi.Label(hint, "", 40f, AdLook.VideoEdge, Fonts.Body), 40f);

        _skip = AdUi.Button(root.Transform, "Skip", 290f, 1660f, 500f, 130f, AdLook.Secondary, AdLook.SecondaryEdge, Icons.Times, "Skip");
        // Ends the session unearned: Closed is raised, Rewarded is not.
        _skip.OnClick.AddListener(() => _session?.Finish(watched: false));
        _root.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var showing = LocalAdNetwork.Showing;
        // Compared by reference, so an ad that replaces another between two updates is picked up
        // even if null was never seen in between.
        if (!ReferenceEquals(showing, _session))
        {
            Present(showing);
        }

        if (_session is null)
        {
            return;
        }

        // Unscaled, because LocalAdNetwork.Present sets TimeScale to 0 and a scaled delta would
        // freeze the countdown. A reward falling due is raised inside this call, so the Refresh
        // after it already shows the close button.
        _session.Tick(Engine.Time.UnscaledDeltaTime);
        if (_session is not null)
        {
            Refresh(_session);
        }
    }

    private void BuildPanel(Transform root)
    {
        AdUi.Panel(AdUi.Rect(root, "Panel", 90f, 380f, 900f, 1060f));
        var ribbon = AdUi.Rect(root, "Ribbon", 150f, 320f, 780f, 140f);
        var ribbonImage = AdUi.Image(ribbon, AdLook.Ribbon, 36f);
        ribbonImage.LipHeight = AdLook.Lip;
        ribbonImage.LipColor = AdLook.RibbonEdge;
        _title = AdUi.ButtonLabel(AdUi.Rect(ribbon.Transform, "Title", 40f, 0f, 700f, 140f), "", 72f, AdLook.RibbonEdge);

        var disc = AdUi.Rect(root, "Hero", 390f, 530f, 300f, 300f);
        _heroDisc = AdUi.Image(disc, AdLook.Secondary, 150f);
        _heroDisc.LipHeight = AdLook.Lip;
        _heroDisc.ShadowColor = AdLook.Shadow;
        _hero = AdUi.Icon(AdUi.Rect(disc.Transform, "Icon", 60f, 60f, 180f, 180f), Icons.Cart, Color.White);

        for (var i = 0; i < _icons.Length; i++)
        {
            // Slots start at x 150, 350, 550 and 750 and are 160 wide, which leaves gaps of 40 and
            // ends the row at 910, inside the panel's right edge at 990.
            var slot = AdUi.Rect(root, "Item" + i, 150f + (i * 200f), 880f, 160f, 160f);
            var face = AdUi.Image(slot, Color.White, 80f);
            face.OutlineWidth = AdLook.Outline;
            face.OutlineColor = AdLook.PanelOutline;
            _icons[i] = AdUi.Icon(AdUi.Rect(slot.Transform, "Icon", 30f, 30f, 100f, 100f), Icons.Star, AdLook.Video);
        }

        _body = AdUi.Label(AdUi.Rect(root, "Body", 150f, 1070f, 780f, 150f), "", 44f, AdLook.TextOnLight, Fonts.Body);
        _body.Wrap = true;

        var action = AdUi.Button(root, "Offer", 190f, 1250f, 700f, 140f, AdLook.Primary, AdLook.PrimaryEdge, Icons.Cart, "Offer");
        // Keeps the label found under the button, so Present can replace "Offer" with the ad's own
        // words.
        _action = action.GameObject.GetComponentInChildren<Text>()!;
        action.OnClick.AddListener(() => _session?.Click());
    }

    private void Present(LocalAdSession? session)
    {
        _session = session;
        // The bobs loop without end, so they are killed before either branch; otherwise they would
        // go on after their ad or compete with the next one's.
        Engine.Tweens.Kill(this);
        if (session is null)
        {
            _root.SetActive(false);
            return;
        }

        var ad = HouseAd.Of(session.HouseAd);
        _title.Value = AdUi.Tr(ad.Title);
        _body.Value = AdUi.Tr(ad.Body);
        _action.Value = AdUi.Tr(ad.Action);
        _hero.Icon = ad.Hero;
        _heroDisc.Color = ad.HeroColor;
        // A quarter of the way to black: a channel of 0.8 becomes 0.6.
        _heroDisc.LipColor = Color.Lerp(ad.HeroColor, Color.Black, 0.25f);
        _tag.Value = AdUi.Tr(LocalAdNetwork.IsTestDevice ? "Test ad" : "Sponsored");
        for (var i = 0; i < _icons.Length; i++)
        {
            // Wraps, so an ad with two icons would fill the slots as 0, 1, 0, 1; the list must
            // hold at least one.
            _icons[i].Icon = ad.Icons[i % ad.Icons.Length];
            _icons[i].Color = ad.HeroColor;
            // Moves the whole slot, face and icon together, with delays of 0, 0.15, 0.3 and 0.45
            // seconds.
            Bob(_icons[i].RectTransform.ParentRect!, i * 0.15f);
        }

        Bob(_heroDisc.RectTransform, 0f);
        _root.SetActive(true);
        Refresh(session);
    }

    // The house ad's pieces bob up and down, each a little after the one before.
    private void Bob(RectTransform target, float delay)
    {
        if (!_rest.TryGetValue(target, out var rest))
        {
            rest = target.AnchoredPosition;
            _rest[target] = rest;
        }

        target.AnchoredPosition = rest;
        // One way takes 0.6 seconds and Yoyo brings it back, so a full bob lasts 1.2. Only Y
        // changes; SetUpdate(true) keeps it moving at time scale 0, and SetTarget(this) lets
        // Present kill all the bobs at once.
        Engine.Tweens.To(() => target.AnchoredPosition.Y, y => target.AnchoredPosition = rest with { Y = y }, rest.Y - BobPixels, BobSeconds)
            .SetDelay(delay).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(this);
    }

    private void Refresh(LocalAdSession session)
    {
        var rewarded = session.Kind == LocalAdKind.Rewarded;
        _progress.FillAmount = session.Progress;
        _close.GameObject.SetActive(session.CanClose);
        _main.Main = session.CanClose ? _close : null;
        // A video offers either Skip or Close, since its CanClose is Earned; an interstitial has
        // no Skip and must be waited out.
        _skip.GameObject.SetActive(rewarded && !session.Earned);
        _countdownPill.SetActive(!session.CanClose);
        // SecondsLeft rounds up: 2.1 seconds into a 3-second wait it reads 1.
        _countdown.Value = AdUi.Tr(rewarded ? "Reward in {0}" : "Close in {0}", session.SecondsLeft);
        _hint.Value = AdUi.Tr(rewarded
            ? session.Earned ? "Reward earned! Close the ad to collect it." : "Watch to the end to earn your reward"
            : session.CanClose ? "Thanks for watching!" : "The game goes on in a moment");
    }
}
