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

        // The pages hang from the panel's top, so a shorter panel only loses its empty bottom.
        var content = PopupParts.Pages(panel, 720f, new Vector2(PageWidth, 1180f));
        retry.Window = content.Transform.Parent!.GameObject.GetComponent<RectTransform>();
        retry.Content = content;
        var offer = PopupParts.Page(content, "Offer", 0, PageWidth);
        var t = offer.Transform;
        var icon = PopupParts.At(t, "Icon", 0f, 120f, new Vector2(180f, 180f));
        UIFactory.Icon(icon, type == RetryType.TIMEOUT ? Icons.Clock : Icons.Times, Palette.Ribbon, 1f);
        PopupParts.Body(t, "Information", 290f, new Vector2(760f, 110f),
            type == RetryType.TIMEOUT ? "Keep playing with 60 more seconds!" : "Clear the tray and keep playing!");

        var coin = PopupParts.At(t, "Retry", 0f, 460f, new Vector2(640f, 150f));
        var coinButton = ButtonFactory.Labelled(coin, ButtonStyle.Coin, "Continue 100");
        coinButton.OnClick.AddListener(retry.Retry);

        var (free, freeState) = RewardButton.Build(PopupParts.At(t, "DailyFree", 0f, 640f, new Vector2(640f, 150f)), "Free Continue");
        free.OnClick.AddListener(retry.DailyFreeClick);
        retry.DailyFree = free.GameObject;
        retry.DailyFreeState = freeState;

        var warning = PopupParts.Page(content, "Warning", 1, PageWidth);
        retry.OneMoreChange = Warning(warning);
        var giveUp = PopupParts.Wide(warning.Transform, "GiveUp", 0f, 640f, new Vector2(560f, 140f), ButtonStyle.Danger, "Give up");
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
        var ufo = PopupParts.At(t, "UFO", 0f, 150f, new Vector2(240f, 200f));
        for (var step = 0; step < UfoArt.StepColors.Count; step++)
        {
            var art = UIFactory.Stretched(ufo.Transform, "Step" + step);
            UfoArt.Ufo(art, UfoArt.StepColors[step]);
            warn.Icoins.Add(art.GameObject);
        }

        var stars = PopupParts.At(t, "Stars", 0f, 150f, new Vector2(240f, 200f));
        IconFactory.Star(UIFactory.Centered(stars.Transform, "Star", new Vector2(0f, -20f), new Vector2(160f, 160f)));
        warn.Quantity = PopupParts.Number(stars.Transform, "Quantity", 0f, 170f, new Vector2(200f, 80f), "0", 64f);
        warn.UFO = ufo;
        warn.Stars = stars;
        warn.Information = PopupParts.Body(t, "Information", 400f, new Vector2(760f, 200f), "");
        return warn;
    }
}
