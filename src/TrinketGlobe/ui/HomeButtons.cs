using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The home page's chest buttons under the play button (the level chest left, the star chest right)
/// and the side buttons of the left side: settings at the top, rate under the offer (the shop's
/// entries take the rest of the sides; the cross-promotion's holder sits under them on the right).
/// </summary>
public static class HomeButtons
{
    /// <summary>A chest button's size.</summary>
    public static readonly Vector2 ChestButtonSize = new(360f, 330f);

    /// <summary>The chest art on a chest button.</summary>
    public static readonly Vector2 ChestArtSize = new(230f, 200f);

    /// <summary>The progress bar under a chest.</summary>
    public static readonly Vector2 BarSize = new(320f, 78f);

    /// <summary>Height of the chest buttons' centres.</summary>
    public const float ChestY = 1715f;

    /// <summary>How far each chest sits from the middle.</summary>
    public const float ChestX = 250f;

    /// <summary>A side button's side.</summary>
    public const float SideButton = 150f;

    /// <summary>Distance of the side buttons' centres from the canvas edge.</summary>
    public const float SideInset = 140f;

    /// <summary>A side button's caption uses the width up to the label inset from the canvas edge, and shrinks to stay inside it.</summary>
    public const float CaptionWidth = 2f * (SideInset - UIFactory.LabelInset);

    /// <summary>Height of the first side button.</summary>
    public const float SideTop = 610f;

    /// <summary>The distance between side buttons one above the other.</summary>
    public const float SideStep = 220f;

    /// <summary>Height of the third side buttons (rate on the left, the cross-promotion on the right), under the offers.</summary>
    public const float ThirdSide = SideTop + (2f * SideStep);

    /// <summary>Builds the buttons on the home canvas and hands them to the page.</summary>
    public static void Build(Transform root, HomePage page)
    {
        page.LevelChest = Chest(root, "LevelChest", -ChestX, ChestManager.ChestType.LEVEL, ChestArt.Wood, Palette.Of(ButtonStyle.Primary).Face);
        page.StarChest = Chest(root, "StarChest", ChestX, ChestManager.ChestType.REWARD_START, ChestArt.Violet, Palette.Star);

        var setting = UIFactory.Place(root, "Setting", Vector2.Zero, new Vector2(SideInset, SideTop), new Vector2(SideButton, SideButton));
        ButtonFactory.Round(setting, ButtonStyle.Secondary, Icons.Gear).OnClick.AddListener(() => page.Popup("setting"));
        var caption = UIFactory.Place(setting.Transform, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, 34f), new Vector2(CaptionWidth, 60f));
        UIFactory.OutlinedLabel(caption, "Settings", UIFactory.BodySize, Palette.Of(ButtonStyle.Secondary).Lip).Wrap = false;

        var rate = UIFactory.Place(root, "Rate", Vector2.Zero, new Vector2(SideInset, ThirdSide), new Vector2(SideButton, SideButton));
        ButtonFactory.Round(rate, ButtonStyle.Coin, Icons.Star).OnClick.AddListener(() => page.Popup("reward"));
        var rateCaption = UIFactory.Place(rate.Transform, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, 34f), new Vector2(CaptionWidth, 60f));
        UIFactory.OutlinedLabel(rateCaption, "Rate us", UIFactory.BodySize, Palette.Of(ButtonStyle.Coin).Lip).Wrap = false;
        page.RateButton = rate.GameObject;
        Journey(root, page);
        page.CrossPromoContainer = UIFactory.Place(root, "CrossPromo", new Vector2(1f, 0f), new Vector2(-SideInset, ThirdSide), new Vector2(SideButton, SideButton));
    }

    /// <summary>Height of the journey button's centre, between the chests.</summary>
    public const float JourneyY = ChestY - 40f;

    // Font Awesome: folded map.
    private const int MapIcon = 0xF279;

    private static void Journey(Transform root, HomePage page)
    {
        var rect = UIFactory.Place(root, "Journey", new Vector2(0.5f, 0f), new Vector2(0f, JourneyY), new Vector2(SideButton, SideButton));
        ButtonFactory.Round(rect, ButtonStyle.Secondary, MapIcon).OnClick.AddListener(() => page.Popup("journey"));
        var caption = UIFactory.Place(rect.Transform, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, 34f), new Vector2(SideButton + 40f, 60f));
        UIFactory.OutlinedLabel(caption, "Journey", UIFactory.BodySize, Palette.Of(ButtonStyle.Secondary).Lip).Wrap = false;
    }

    private static ChestManager Chest(Transform root, string name, float x, ChestManager.ChestType type, ChestArt.Look look, Color fill)
    {
        var rect = UIFactory.Place(root, name, new Vector2(0.5f, 0f), new Vector2(x, ChestY), ChestButtonSize);
        var hit = UIFactory.Shape(rect, Color.Clear, 40f);
        hit.RaycastTarget = true;
        rect.GameObject.AddComponent<Button>();

        var art = PopupParts.At(rect.Transform, "Art", 0f, ChestArtSize.Y * 0.5f + 10f, ChestArtSize);
        var shut = UIFactory.Stretched(art.Transform, "Normal");
        ChestArt.Closed(shut, look, ChestArtSize);
        var open = UIFactory.Stretched(art.Transform, "Open");
        ChestArt.Rays(open.Transform, new Vector2(0f, -ChestArtSize.Y * 0.1f), ChestArtSize.X * 1.5f);
        ChestArt.Opened(UIFactory.Stretched(open.Transform, "Chest"), look, ChestArtSize);
        open.GameObject.SetActive(false);

        var bar = PopupParts.At(rect.Transform, "Bar", 0f, ChestButtonSize.Y - (BarSize.Y * 0.5f) - 8f, BarSize);
        var progress = PanelFactory.Bar(bar, fill);
        var title = UIFactory.OutlinedLabel(UIFactory.Stretched(bar.Transform, "Title"), "0/5", 48f, Palette.TextOnLight, localize: false);
        title.Wrap = false;

        var chest = rect.GameObject.AddComponent<ChestManager>();
        chest.type = type;
        chest.title = title;
        chest.normal = shut.GameObject;
        chest.Open = open.GameObject;
        chest.proccess = progress;
        chest.heartbeat = art.GameObject.AddComponent<Heartbeat>();
        return chest;
    }
}
