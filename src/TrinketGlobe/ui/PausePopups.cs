/*
 * Builds the widget trees of three popups and wires them to the components that run them.
 * Templates pairs each popup kind with a frame layout and a content method; PopupFrame.Build calls
 * that method when the popup is instantiated, after the panel and ribbon exist and before the
 * frame's own buttons do. Each content method adds its component, then hands it the labels,
 * buttons and panels it works with. PopupManager keeps a created popup for later shows, so this
 * code runs once per instance and anything that changes between shows is up to those components.
 */
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The templates of the pause menu, the booster exchange and the quit-level confirmation.</summary>
public static class PausePopups
{
    /// <summary>The panels' width.</summary>
    public const float Width = 900f;

    /// <summary>The heart on the replay and home confirmation.</summary>
    public const float HeartSide = 220f;

    /// <summary>The confirmation and warning pages' button, below the pages' top.</summary>
    public const float PageButtonY = 780f;

    /// <summary>The templates, for the level scene's popup manager.</summary>
    public static IEnumerable<Widget> Templates() =>
    [
        new(PopupWidget.GAME_PAUSE, PopupFrame.Template(PopupWidget.GAME_PAUSE, new PopupLayout("Paused", new Vector2(Width, 950f)), PauseContent)),
        new(PopupWidget.PROP_EXCHANGE, PopupFrame.Template(PopupWidget.PROP_EXCHANGE,
            new PopupLayout("Hint", new Vector2(Width, 780f)) { Close = false }, ExchangeContent)),
        new(PopupWidget.QUIT_LEVEL_CHECKED, PopupFrame.Template(PopupWidget.QUIT_LEVEL_CHECKED,
            new PopupLayout("Quit level?", new Vector2(Width, 760f)) { Check = "Quit", CheckStyle = ButtonStyle.Danger, Cancel = "Stay" }, QuitContent)),
    ];

    /// <summary>
    /// Builds two full-panel views for GamePause: the menu, visible at first, and a hidden check
    /// view with a Confirm and a Warning page. Both hang off the panel instead of the body, so
    /// their offsets count from the panel's top edge. The body starts 113 units lower (half the 130
    /// ribbon plus the 48 margin), and moving them into it would shift everything down.
    /// </summary>
    private static void PauseContent(RectTransform body)
    {
        var root = PopupParts.Root(body);
        var pause = root.AddComponent<GamePause>();
        // Never null here, as Build places the body directly under the panel.
        var panel = body.Transform.Parent!;
        pause.Border = panel.GameObject.GetComponent<RectTransform>();

        var pausePage = UIFactory.Stretched(panel, "PausePanel");
        var icon = PopupParts.At(pausePage.Transform, "Icon", 0f, 220f, new Vector2(170f, 170f));
        UIFactory.Icon(icon, Icons.Pause, Palette.Ribbon, 1f);
        var replay = PopupParts.Wide(pausePage.Transform, "Replay", 0f, 460f, new Vector2(620f, 150f), ButtonStyle.Primary, "Replay", Icons.Play);
        replay.OnClick.AddListener(pause.Replay);
        var home = PopupParts.Wide(pausePage.Transform, "Home", 0f, 660f, new Vector2(620f, 150f), ButtonStyle.Danger, "Home", HomeIcon);
        home.OnClick.AddListener(pause.Home);
        PopupParts.Body(pausePage.Transform, "Information", 820f, new Vector2(760f, 80f), "A restart or quitting costs a life.");
        pause.PausePanel = pausePage.GameObject;

        var check = UIFactory.Stretched(panel, "CheckPanel");
        // Confirm is page 0 and Warning page 1 of one container, which GamePause receives as
        // Content.
        var content = PopupParts.Pages(check.Transform, 560f, new Vector2(RetryTemplate.PageWidth, 880f));
        pause.Content = content;
        var confirm = PopupParts.Page(content, "Confirm", 0, RetryTemplate.PageWidth);
        PopupParts.Body(confirm.Transform, "Question", 110f, new Vector2(760f, 90f), "Are you sure?", 60f);
        // The lives held sit inside the heart, the life it costs on a sticker at its shoulder.
        var normal = PopupParts.At(confirm.Transform, "Normal", 0f, 330f, new Vector2(HeartSide, HeartSide));
        IconFactory.Heart(UIFactory.Stretched(normal.Transform, "Heart"));
        // The 5 is a starting text; GamePause holds the label as LifeText.
        pause.LifeText = PopupParts.Number(normal.Transform, "Lives", 0f, HeartSide * 0.46f, new Vector2(160f, 110f), "5", 96f);
        Sticker(normal, "-1");
        pause.Normal = normal.GameObject;
        // Takes the same spot and size as Normal, so the two hearts overlap while both are active;
        // GamePause gets both to choose between.
        var unlimited = PopupParts.At(confirm.Transform, "UnLimited", 0f, 330f, new Vector2(HeartSide, HeartSide));
        IconFactory.Heart(UIFactory.Stretched(unlimited.Transform, "Heart"));
        // The icon font has no infinity sign; the body face draws it.
        var infinity = UIFactory.Label(PopupParts.At(unlimited.Transform, "Infinity", 0f, HeartSide * 0.44f, new Vector2(180f, 130f)), "\u221E", 110f,
            Color.White, Fonts.Body, localize: false);
        infinity.Wrap = false;
        pause.UnLimited = unlimited.GameObject;
        PopupParts.Body(confirm.Transform, "Information", 560f, new Vector2(760f, 110f), "A restart or quitting costs a life.");
        var quit = PopupParts.Wide(confirm.Transform, "Quit", 0f, PageButtonY, new Vector2(560f, 150f), ButtonStyle.Danger, "Confirm");
        quit.OnClick.AddListener(pause.OnQuit);

        var warning = PopupParts.Page(content, "Warning", 1, RetryTemplate.PageWidth);
        pause.OneMoreChange = RetryTemplate.Warning(warning);
        // Shares its position and its OnQuit handler with the Confirm page's button, so OnQuit
        // runs for a press on either page.
        var again = PopupParts.Wide(warning.Transform, "Quit", 0f, PageButtonY, new Vector2(560f, 150f), ButtonStyle.Danger, "Confirm");
        again.OnClick.AddListener(pause.OnQuit);
        check.GameObject.SetActive(false);
        pause.CheckPanel = check.GameObject;
        // Nothing was put in the body, so it is switched off.
        body.GameObject.SetActive(false);
        // The layout has no Check label, so the frame makes no confirm button; Replay is named as
        // the main one instead.
        root.AddComponent<PopupMainButton>().Main = replay;
    }

    /// <summary>
    /// Builds one popup that serves four booster states. Title, icon, information and price are
    /// handed to PropExchange, so the layout's "Hint" and the "90" below are starting texts.
    /// </summary>
    private static void ExchangeContent(RectTransform body)
    {
        var root = PopupParts.Root(body);
        var exchange = root.AddComponent<PropExchange>();
        var t = body.Transform;
        var panel = body.Transform.Parent!;
        // Looked up by path, which works because Build adds the ribbon before it calls the
        // content. Renaming "Ribbon" or "Title" in PanelFactory would leave this null.
        exchange.Title = PopupParts.Unlocalize(panel.Find("Ribbon/Title")?.GameObject.GetComponent<Text>());
        var icons = new (PropState State, int Icon)[]
        {
            (PropState.Hint, Icons.Lightbulb), (PropState.Shuffle, Icons.Random), (PropState.Magnet, Icons.Magnet), (PropState.ExtraTime, Icons.Clock),
        };
        // All four discs are built at the same position and left active; the icons map lets
        // PropExchange find each by its state.
        foreach (var (state, glyph) in icons)
        {
            var rect = PopupParts.At(t, state.ToString(), 0f, 130f, new Vector2(220f, 220f));
            // A radius of 110 on a 220 square gives a full circle.
            var disc = UIFactory.Shape(rect, Color.White, 110f, 6f, Palette.PanelOutline);
            disc.GradientBottom = Color.FromHex("#FFF1DC");
            UIFactory.Icon(UIFactory.Centered(rect.Transform, "Icon", Vector2.Zero, new Vector2(130f, 130f)), glyph, Palette.Of(ButtonStyle.Secondary).Face, 1f);
            var badge = PopupParts.At(rect.Transform, "Count", 80f, 190f, new Vector2(120f, 80f));
            UIFactory.Shape(badge, Palette.Of(ButtonStyle.Coin).Face, 40f, 5f, Color.White);
            UIFactory.OutlinedLabel(UIFactory.Stretched(badge.Transform, "Label"), "x3", 52f, Palette.RibbonEdge, localize: false);
            exchange.icons[state] = rect.GameObject;
        }

        exchange.Information = PopupParts.Dynamic(t, "Information", 320f, new Vector2(760f, 80f));
        var buy = PopupParts.At(t, "Buy", 0f, 500f, new Vector2(500f, 150f));
        var buyButton = ButtonFactory.Labelled(buy, ButtonStyle.Coin, "90");
        buyButton.OnClick.AddListener(exchange.Exchange);
        // The "Label" child is looked up after ButtonFactory.Labelled has filled the button, so
        // this line must stay below that call.
        exchange.price = PopupParts.Unlocalize(buy.Transform.Find("Label")?.GameObject.GetComponent<Text>());
        // The layout sets Close to false, so the frame adds no close button. This one copies its
        // corner, offset (33 units in and down) and size, but its click goes to PropExchange.
        var close = UIFactory.Place(panel, "Close", new Vector2(1f, 0f), new Vector2(-PopupFrame.CloseSide * 0.3f, PopupFrame.CloseSide * 0.3f),
            new Vector2(PopupFrame.CloseSide, PopupFrame.CloseSide));
        ButtonFactory.Round(close, ButtonStyle.Danger, Icons.Times).OnClick.AddListener(exchange.OnClick);
        root.AddComponent<PopupMainButton>().Main = buyButton;
    }

    /// <summary>
    /// Builds two alternative panels in the same area for QuitLevelPopup. The frame supplies Quit
    /// and Stay, which take 198 units (150 plus the 48 margin) from the body: 760 - 65 - 198 - 96
    /// leaves it 401 high.
    /// </summary>
    private static void QuitContent(RectTransform body)
    {
        var root = PopupParts.Root(body);
        var quit = root.AddComponent<QuitLevelPopup>();
        var t = body.Transform;
        var normal = UIFactory.Stretched(t, "NormalPanel");
        IconFactory.Heart(PopupParts.At(normal.Transform, "Heart", 0f, 120f, new Vector2(170f, 170f)));
        PopupParts.Body(normal.Transform, "Information", 290f, new Vector2(760f, 110f), "Leaving now costs a life.");
        var unlimited = UIFactory.Stretched(t, "UnlimitedPanel");
        IconFactory.Star(PopupParts.At(unlimited.Transform, "Star", 0f, 120f, new Vector2(170f, 170f)));
        PopupParts.Body(unlimited.Transform, "Information", 290f, new Vector2(760f, 110f), "The special offer is still on sale!");
        quit.NormalPanel = normal.GameObject;
        quit.UnlimitedPanel = unlimited.GameObject;
    }

    /// <summary>
    /// Adds a pill-shaped label centred 10 units in and 30 down from the heart's top-right corner.
    /// The radius of 42 is half the height of 84, which rounds the ends fully.
    /// </summary>
    private static void Sticker(RectTransform heart, string text)
    {
        var rect = UIFactory.Place(heart.Transform, "Minus", new Vector2(1f, 0f), new Vector2(-10f, 30f), new Vector2(120f, 84f));
        var face = UIFactory.Shape(rect, Palette.Of(ButtonStyle.Danger).Face, 42f, 5f, Color.White);
        face.LipHeight = 6f;
        face.LipColor = Palette.Of(ButtonStyle.Danger).Lip;
        UIFactory.OutlinedLabel(UIFactory.Stretched(rect.Transform, "Label"), text, 56f, Palette.Of(ButtonStyle.Danger).Lip, localize: false).Wrap = false;
    }

    // Font Awesome: home.
    private const int HomeIcon = 0xF015;
}
