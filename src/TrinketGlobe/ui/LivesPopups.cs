/*
 * Builds the templates of two popups that differ only in kind and title and share one body layout.
 * Templates pairs each kind with a PopupFrame template, which is given Content to fill the panel's
 * body. Content lays out the heart, count and clock, then hands the changing pieces to a
 * HealthPoint component on the body, whose methods also answer the two offer buttons.
 */
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The two lives popups: a big heart with the count, the clock, and the video and coin offers.</summary>
public static class LivesPopups
{
    /// <summary>The panel of both lives popups.</summary>
    public static readonly Vector2 PanelSize = new(900f, 1080f);

    /// <summary>The heart's side.</summary>
    public const float HeartSide = 320f;

    /// <summary>The offer buttons' size.</summary>
    public static readonly Vector2 OfferSize = new(700f, 150f);

    /// <summary>The templates of both kinds, for a scene's popup manager.</summary>
    public static IEnumerable<Widget> Templates() =>
    [
        new(PopupWidget.NO_MORE_LIFE, Template(PopupWidget.NO_MORE_LIFE, "No more lives")),
        new(PopupWidget.GET_MORE_LIFE, Template(PopupWidget.GET_MORE_LIFE, "More lives")),
    ];

    private static PopupPrefab Template(PopupWidget kind, string title) =>
        PopupFrame.Template(kind, new PopupLayout(title, PanelSize), Content);

    private static void Content(RectTransform body)
    {
        var heart = UIFactory.Place(body.Transform, "Heart", new Vector2(0.5f, 0f), new Vector2(0f, HeartSide * 0.55f), new Vector2(HeartSide, HeartSide));
        IconFactory.Heart(heart);
        var count = UIFactory.Centered(heart.Transform, "Quantity", new Vector2(0f, -8f), new Vector2(HeartSide * 0.6f, HeartSide * 0.45f));
        var quantity = UIFactory.OutlinedLabel(count, "5", UIFactory.TitleSize, Palette.RibbonEdge, localize: false);
        // Overlaps the count at the same offset in the heart, so it starts inactive; HealthPoint
        // gets both objects below.
        var infinite = UIFactory.Centered(heart.Transform, "Infinite", new Vector2(0f, -8f), new Vector2(HeartSide * 0.7f, HeartSide * 0.45f));
        var symbol = UIFactory.OutlinedLabel(infinite, "\u221E", UIFactory.TitleSize * 1.3f, Palette.RibbonEdge, localize: false);
        symbol.FontPath = Fonts.Body;
        infinite.GameObject.SetActive(false);

        // The caption and clock hang from the body's top by multiples of HeartSide: 320 * 1.1 + 20
        // puts the caption at 372 and the clock at 452, so both move with the heart's size.
        var caption = UIFactory.Place(body.Transform, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, (HeartSide * 1.1f) + 20f), new Vector2(700f, 60f));
        UIFactory.Label(caption, "Next life in", UIFactory.BodySize, Palette.TextOnLight, Fonts.Body);
        var clock = UIFactory.Place(body.Transform, "Timer", new Vector2(0.5f, 0f), new Vector2(0f, (HeartSide * 1.1f) + 100f), new Vector2(420f, 90f));
        UIFactory.Shape(clock, Palette.PanelOutline, 45f);
        var timer = UIFactory.Label(UIFactory.Stretched(clock.Transform, "Text"), "", UIFactory.NumberSize, Palette.TextOnLight, localize: false);

        // Must exist before the buttons below, which bind their clicks to this instance.
        var content = body.GameObject.AddComponent<HealthPoint>();
        content.Quantity = quantity;
        content.Timer = timer;
        content.Infinite = infinite.GameObject;

        // Offers are measured up from the bottom edge: -265 here against -75 for the refill, 190
        // apart, which leaves a 40 gap between buttons 150 high.
        var video = UIFactory.Place(body.Transform, "Video", new Vector2(0.5f, 1f), new Vector2(0f, -(OfferSize.Y * 1.5f) - 40f), OfferSize);
        RewardButton.Build(video, "+1 Life").Button.OnClick.AddListener(content.AdClaim);
        var refill = UIFactory.Place(body.Transform, "Refill", new Vector2(0.5f, 1f), new Vector2(0f, -OfferSize.Y * 0.5f), OfferSize);
        // The 150 is only label text; the click passes no amount to GoldClaim.
        ButtonFactory.Labelled(refill, ButtonStyle.Coin, "Refill 150").OnClick.AddListener(content.GoldClaim);
    }
}
