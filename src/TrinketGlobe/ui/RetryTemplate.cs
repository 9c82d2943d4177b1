using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The template of the time-out and full-tray popups: the continue offer and, to its right, the warning page.</summary>
public static class RetryTemplate
{
    /// <summary>The panel's width.</summary>
    public const float Width = 900f;

    /// <summary>The pages' width (the warning page stands one page to the right).</summary>
    public const float PageWidth = RetryPopup.PageWidth;

    /// <summary>The offer page's round badge.</summary>
    public const float IconSide = 260f;

    /// <summary>The coin continue's centre above the panel's bottom edge (the lowest offer).</summary>
    public const float CoinFromBottom = 170f;

    /// <summary>The free continue's centre above the panel's bottom edge, over the coin continue.</summary>
    public const float FreeFromBottom = 360f;

    private static readonly Vector2 OfferSize = new(700f, 150f);

    // The full tray drawn small: its slots, each holding a trinket's colour.
    private static readonly Color[] TrayColors =
    [
        Color.FromHex("#FF6B6B"), Color.FromHex("#FFD43B"), Color.FromHex("#51CF66"), Color.FromHex("#4DABF7"),
        Color.FromHex("#CC5DE8"), Color.FromHex("#FF922B"), Color.FromHex("#F06595"),
    ];

    /// <summary>A template for one loss.</summary>
    public static PopupPrefab Template(PopupWidget kind, RetryType type) => PopupFrame.Template(kind,
        new PopupLayout(type == RetryType.TIMEOUT ? "Time's up!" : "Out of space", new Vector2(Width, RetryPopup.DailyFreeLayout.X)) { Close = false },
        body => Content(body, type));

    private static void Content(RectTransform body, RetryType type)
    {
        var root = PopupParts.Root(body);
        var retry = root.AddComponent<RetryPopup>();
        retry.Type = type;
        retry.source = type.ToString();
        retry.GoldTemplate = IconFactory.FlyingCoin(90f);
        var panel = body.Transform.Parent!;
        retry.BorderPanel = panel.GameObject.GetComponent<RectTransform>();

        // The pages hang from the panel's top; the offers sit in the band below them, held to the
        // panel's bottom, so they stay in view on the warning page and follow the panel's height.
        var content = PopupParts.Pages(panel, 0f, new Vector2(PageWidth, RetryPopup.DailyFreeLayout.X - RetryPopup.DailyFreeLayout.Y));
        var window = content.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        window.Pivot = new Vector2(0.5f, 0f);
        retry.Window = window;
        retry.Content = content;
        var offer = PopupParts.Page(content, "Offer", 0, PageWidth);
        var t = offer.Transform;
        var badge = PopupParts.At(t, "Icon", 0f, 290f, new Vector2(IconSide, IconSide));
        var disc = UIFactory.Shape(badge, Palette.Ribbon, IconSide * 0.5f);
        disc.GradientBottom = Palette.RibbonEdge;
        disc.LipHeight = ButtonFactory.LipHeight;
        disc.LipColor = Palette.RibbonEdge;
        var glyph = UIFactory.Centered(badge.Transform, "Glyph", Vector2.Zero, new Vector2(IconSide, IconSide) * 0.6f);
        if (type == RetryType.TIMEOUT)
        {
            UIFactory.Icon(glyph, Icons.Clock, Color.White, 1f);
        }
        else
        {
            FullTray(glyph);
        }
        UIFactory.Label(PopupParts.At(t, "Title", 0f, 520f, new Vector2(780f, 100f)),
            type == RetryType.TIMEOUT ? "The time is up!" : "No room left in the tray!", 60f, Palette.TextOnLight).Wrap = false;
        PopupParts.Body(t, "Information", 640f, new Vector2(780f, 110f),
            type == RetryType.TIMEOUT ? "Keep playing with 60 more seconds!" : "Clear the tray and keep playing!");

        var coin = UIFactory.Place(panel, "Retry", new Vector2(0.5f, 1f), new Vector2(0f, -CoinFromBottom), OfferSize);
        var coinButton = ButtonFactory.Labelled(coin, ButtonStyle.Coin, "Continue 100");
        coinButton.OnClick.AddListener(retry.Retry);

        var (free, freeState) = RewardButton.Build(UIFactory.Place(panel, "DailyFree", new Vector2(0.5f, 1f), new Vector2(0f, -FreeFromBottom), OfferSize),
            "Free Continue");
        free.OnClick.AddListener(retry.DailyFreeClick);
        retry.DailyFree = free.GameObject;
        retry.DailyFreeState = freeState;

        var warning = PopupParts.Page(content, "Warning", 1, PageWidth);
        retry.OneMoreChange = Warning(warning);
        var giveUp = PopupParts.Wide(warning.Transform, "GiveUp", 0f, 680f, new Vector2(560f, 140f), ButtonStyle.Danger, "Give up");
        giveUp.OnClick.AddListener(retry.Close);

        var close = UIFactory.Place(panel, "Close", new Vector2(1f, 0f), new Vector2(-PopupFrame.CloseSide * 0.3f, PopupFrame.CloseSide * 0.3f),
            new Vector2(PopupFrame.CloseSide, PopupFrame.CloseSide));
        ButtonFactory.Round(close, ButtonStyle.Danger, Icons.Times).OnClick.AddListener(retry.Close);
        retry.CloseButton = close.GameObject;
        root.AddComponent<PopupMainButton>().Main = coinButton;
    }

    /// <summary>The warning page's contents on a page: the UFO of each step, the stars at stake and the warning.</summary>
    public static OneMoreChange Warning(RectTransform page)
    {
        var warn = page.GameObject.AddComponent<OneMoreChange>();
        var t = page.Transform;
        var ufo = PopupParts.At(t, "UFO", 0f, 230f, new Vector2(240f, 200f));
        for (var step = 0; step < UfoArt.StepColors.Count; step++)
        {
            var art = UIFactory.Stretched(ufo.Transform, "Step" + step);
            UfoArt.Ufo(art, UfoArt.StepColors[step]);
            warn.Icoins.Add(art.GameObject);
        }

        var stars = PopupParts.At(t, "Stars", 0f, 230f, new Vector2(240f, 200f));
        IconFactory.Star(UIFactory.Centered(stars.Transform, "Star", new Vector2(0f, -30f), new Vector2(170f, 170f)));
        warn.Quantity = PopupParts.Number(stars.Transform, "Quantity", 0f, 200f, new Vector2(200f, 90f), "0", 72f);
        warn.UFO = ufo;
        warn.Stars = stars;
        warn.Information = PopupParts.Dynamic(t, "Information", 470f, new Vector2(760f, 180f), 48f);
        return warn;
    }

    private static void FullTray(RectTransform glyph)
    {
        var side = glyph.SizeDelta.X;
        var bar = UIFactory.Centered(glyph.Transform, "Tray", Vector2.Zero, new Vector2(side * 1.45f, side * 0.56f));
        UIFactory.Shape(bar, Color.FromHex("#F2C28B"), side * 0.08f, 4f, Color.White);
        var slot = ((side * 1.45f) - 16f) / TrayColors.Length;
        for (var i = 0; i < TrayColors.Length; i++)
        {
            var x = ((i - ((TrayColors.Length - 1) * 0.5f)) * slot);
            var cell = UIFactory.Centered(bar.Transform, "Slot" + i, new Vector2(x, 0f), new Vector2(slot - 4f, side * 0.42f));
            UIFactory.Shape(cell, Color.White, 6f);
            UIFactory.Shape(UIFactory.Centered(cell.Transform, "Item", Vector2.Zero, new Vector2(slot * 0.62f, slot * 0.62f)), TrayColors[i], slot * 0.31f);
        }
    }
}
