using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The panel shown when the level catalogue cannot be read: what went wrong, the file it is about,
/// and a way out. The player's stored progress is not touched.
/// </summary>
public sealed class CatalogErrorScreen : Component
{
    /// <summary>The catalogue file the screen names.</summary>
    public const string CatalogFile = Data.LevelCatalog.ResourcePath + ".json";

    /// <summary>The catalogue's problem, as the progress store reported it.</summary>
    public Text? Details;

    /// <summary>Closes the game.</summary>
    public Button? QuitButton;

    /// <summary>Builds the (hidden) screen under a canvas.</summary>
    public static CatalogErrorScreen Build(Transform canvas)
    {
        var root = UIFactory.Stretched(canvas, "CatalogError");
        root.FillsWindow = true;
        var backdrop = root.GameObject.AddComponent<Image>();
        backdrop.Color = Color.Black.WithAlpha(GameEndPopUp.BackdropAlpha);

        var panel = UIFactory.Centered(root.Transform, "Panel", new Vector2(0f, 60f), new Vector2(920f, 780f));
        PanelFactory.Panel(panel);
        PanelFactory.Ribbon(panel, "Levels could not be loaded");

        var lead = UIFactory.Place(panel.Transform, "Lead", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(800f, 120f));
        UIFactory.Label(lead, "The level file is damaged or missing:", UIFactory.BodySize, Palette.TextOnLight, Fonts.Body);

        var detailsRect = UIFactory.Place(panel.Transform, "Details", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(800f, 120f));
        UIFactory.Shape(detailsRect, Color.FromHex("#FBE3D6"), 24f);
        var detailsText = UIFactory.Centered(detailsRect.Transform, "Text", Vector2.Zero, new Vector2(760f, 100f));
        var details = UIFactory.Label(detailsText, "", UIFactory.BodySize, Palette.RibbonEdge, Fonts.Body, localize: false);
        details.RichTextEnabled = false;

        var hint = UIFactory.Place(panel.Transform, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 480f), new Vector2(800f, 110f));
        UIFactory.Label(hint, "Reinstalling the game repairs it. Your progress is kept.", 40f, Palette.TextOnLight, Fonts.Body);

        var quitRect = UIFactory.Place(panel.Transform, "Quit", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(520f, 150f));
        var quit = ButtonFactory.Labelled(quitRect, ButtonStyle.Danger, "Quit");

        var screen = root.GameObject.AddComponent<CatalogErrorScreen>();
        screen.Details = details;
        screen.QuitButton = quit;
        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>Shows the screen with the catalogue's problem.</summary>
    public void Show(string problem)
    {
        GameObject.SetActive(true);

        // The parser's English reason is for the log; the player is told which file to repair.
        Details?.Value = problem.Contains(CatalogFile, StringComparison.Ordinal) ? CatalogFile : problem;
    }

    /// <inheritdoc/>
    protected override void Awake() => QuitButton?.OnClick.AddListener(Engine.RequestQuit);
}
