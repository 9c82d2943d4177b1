/*
 * Builds a fixed overlay for the showcase scene in one pass, with no state kept between calls.
 * ShowcaseScene.BuildBoard calls Build last, even when no item templates were found. Build works
 * from the canvas down, since Element needs the parent's Transform before it can make a child.
 * Once Build returns, two things here still act: ShowcaseDial, which drives the gold fill, and the
 * button's click handler, which plays a burst at the ball.
 */
using System.Numerics;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Engine.Showcase;

/// <summary>The showcase's canvas: a cream panel with a title, a radial timer fill and an icon button.</summary>
internal static class ShowcaseStrip
{
    private static readonly Color Panel = Color.FromHex("#FFF6E6");
    /// <summary>
    /// Also backs the dial, at reduced alpha.
    /// </summary>
    private static readonly Color PanelEdge = Color.FromHex("#E8C89A");
    private static readonly Color Ink = Color.FromHex("#4A3B2A");
    private static readonly Color Ribbon = Color.FromHex("#FF7A59");
    /// <summary>
    /// Doubles as the title's outline, so the lettering matches the ribbon's lip.
    /// </summary>
    private static readonly Color RibbonEdge = Color.FromHex("#C9503A");
    private static readonly Color Primary = Color.FromHex("#5ED16A");
    private static readonly Color PrimaryEdge = Color.FromHex("#3A9A45");
    private static readonly Color Gold = Color.FromHex("#FFC83D");

    /// <summary>
    /// Each call makes a new canvas, so call it once per scene load.
    /// </summary>
    public static void Build(EngineContext engine)
    {
        var canvasObject = engine.CreateObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();

        // The strip along the bottom of the portrait canvas (y grows downwards).
        var panel = Element(engine, "Strip", canvasObject.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(-96f, 330f));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Color = Panel;
        panelImage.CornerRadius = 44f;
        panelImage.OutlineWidth = 6f;
        panelImage.OutlineColor = PanelEdge;
        panelImage.ShadowColor = Color.Black.WithAlpha(0.2f);

        // Anchored to the panel's top edge with a centred pivot, so the ribbon straddles it: 55
        // units above and 55 below.
        var ribbon = Element(engine, "Ribbon", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 110f));
        var ribbonImage = ribbon.AddComponent<Image>();
        ribbonImage.Color = Ribbon;
        ribbonImage.CornerRadius = 36f;
        ribbonImage.LipHeight = 10f;
        ribbonImage.LipColor = RibbonEdge;
        var titleObject = Element(engine, "Title", ribbon.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), Vector2.Zero);
        var title = titleObject.AddComponent<Text>();
        title.Value = "Engine Showcase";
        title.FontPath = Fonts.Title;
        title.FontSize = 60f;
        title.Color = Color.White;
        title.OutlineWidth = 4f;
        title.OutlineColor = RibbonEdge;
        title.HorizontalAlignment = HorizontalAlignment.Center;
        title.VerticalAlignment = VerticalAlignment.Middle;

        // The hint fills the gap between dial and button. Each of those ends 56 + 170 = 226 units
        // in from its side, and the 270 margins leave 44 to spare. Its height is 330 - 90 = 240,
        // centred 20 below the middle, so it starts at 65, just under the ribbon's lower edge at
        // 55.
        var body = Element(engine, "Hint", panel.Transform, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(270f, 20f), new Vector2(-540f, -90f));
        var hint = body.AddComponent<Text>();
        // The tag needs RichTextEnabled below. Its colour repeats Ribbon's as a literal, so change
        // both together.
        hint.Value = "Swipe to turn the ball.\nClick a trinket for <color=\"#FF7A59\">sparkles</color>.";
        hint.FontPath = Fonts.Body;
        hint.FontSize = 42f;
        hint.Color = Ink;
        hint.Wrap = true;
        hint.RichTextEnabled = true;
        hint.VerticalAlignment = VerticalAlignment.Middle;

        var dial = Element(engine, "Timer", panel.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(56f, 20f), new Vector2(170f, 170f));
        var dialBack = dial.AddComponent<Image>();
        dialBack.Color = PanelEdge.WithAlpha(0.45f);
        // Half of the 170 side, which rounds the square into a circle.
        dialBack.CornerRadius = 85f;
        // Stretched over the dial less 24, so 146 across, leaving a 12 unit rim of the backing.
        var fill = Element(engine, "Fill", dial.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-24f, -24f));
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Gold;
        fillImage.FillMethod = FillMethod.Radial;
        fillImage.FillOrigin = FillOrigin.Top;
        // ShowcaseDial looks up its Image once, in Awake, so the Image is added first. It then
        // overwrites FillAmount in each Update: 1.5 seconds into a 6 second sweep gives 0.75.
        fill.AddComponent<ShowcaseDial>();
        var clock = Element(engine, "Icon", dial.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-70f, -70f));
        var clockIcon = clock.AddComponent<Image>();
        clockIcon.Icon = Icons.Clock;
        clockIcon.IconScale = 1f;
        clockIcon.Color = Ink;

        var buttonObject = Element(engine, "Burst", panel.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-56f, 20f), new Vector2(170f, 170f));
        var buttonImage = buttonObject.AddComponent<Image>();
        buttonImage.Color = Primary;
        buttonImage.CornerRadius = 36f;
        buttonImage.LipHeight = 12f;
        buttonImage.LipColor = PrimaryEdge;
        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = buttonImage;
        var star = Element(engine, "Icon", buttonObject.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-60f, -60f));
        var starIcon = star.AddComponent<Image>();
        starIcon.Icon = Icons.Star;
        starIcon.IconScale = 1f;
        starIcon.Color = Color.White;
        // The star covers the button's middle; leaving it out of raycasts lets presses there reach
        // the button's own image.
        starIcon.RaycastTarget = false;
        // Plays at the ball's fixed centre, not at the button.
        button.OnClick.AddListener(() => engine.Rendering.Bursts.Play(ShowcaseScene.BallCenter, Gold, 60));
    }

    /// <summary>
    /// The size is added to the span between the anchors. With equal anchors it is the element's
    /// actual size; with anchors at 0 and 1 a negative size insets the element from its parent,
    /// half on each side when the pivot is centred and the position zero.
    /// </summary>
    private static GameObject Element(EngineContext engine, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = engine.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }
}
