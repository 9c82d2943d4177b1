using System.Numerics;
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Ads;

/// <summary>
/// An on-screen debug log panel at the window's top-right corner, in window pixels: a vertical
/// layout with one label showing <see cref="Render"/>. Only the developer scene holds one.
/// </summary>
public sealed class ADGUILogUtils : Component
{
    /// <summary>The panel's default size.</summary>
    public const float DefaultWidth = 400f, DefaultHeight = 600f;

    /// <summary>The panel's size on small screens.</summary>
    public const float SmallWidth = 250f, SmallHeight = 300f;

    /// <summary>A screen at most this wide or this high is small.</summary>
    public const int SmallScreenWidth = 720, SmallScreenHeight = 960;

    /// <summary>The buttons' margin on every side.</summary>
    public const float ButtonMargin = 10f;

    /// <summary>The buttons' font size.</summary>
    public const float ButtonFontSize = 25f;

    /// <summary>The buttons' fixed height on large and on small screens.</summary>
    public const float LargeButtonHeight = 90f, SmallButtonHeight = 40f;

    /// <summary>The font size of labels and text areas.</summary>
    public const float LabelFontSize = 20f;

    /// <summary>Above the ad overlays: a debug view must stay readable over everything.</summary>
    public const int SortOrder = LocalAdOverlay.SortOrder + 10;

    // A label's line, as a share of its font size.
    private const float LineHeight = 1.4f;

    private CanvasScaler _scaler = null!;

    /// <summary>The panel's width in pixels.</summary>
    public float logWidth { get; set; } = DefaultWidth;

    /// <summary>The panel's height in pixels.</summary>
    public float logHeight { get; set; } = DefaultHeight;

    /// <summary>The panel, placed in window pixels (origin top left).</summary>
    public RectTransform Panel { get; private set; } = null!;

    /// <summary>The vertical layout's label.</summary>
    public Text Label { get; private set; } = null!;

    /// <summary>A button's height now: tall unless the screen is both narrow and low.</summary>
    public float ButtonHeight =>
        Engine.Screen.Width >= SmallScreenWidth || Engine.Screen.Height >= SmallScreenHeight ? LargeButtonHeight : SmallButtonHeight;

    /// <summary>The log text shown; nothing is collected yet, so it is empty.</summary>
    public string Render() => "";

    /// <inheritdoc/>
    protected override void Awake()
    {
        AdUi.Canvas(GameObject, SortOrder);
        _scaler = GameObject.GetComponent<CanvasScaler>()!;
        Panel = AdUi.Rect(Transform, "LogPanel", 0f, 0f, logWidth, logHeight);
        Panel.Pivot = Vector2.Zero;
        var backdrop = AdUi.Image(Panel, Color.Black.WithAlpha(0.35f), 12f);
        backdrop.RaycastTarget = false;
        var layout = AdUi.Stretch(Panel.Transform, "Layout");
        Label = AdUi.Label(AdUi.Rect(layout.Transform, "Label", 0f, 0f, logWidth, LabelFontSize * LineHeight), "", LabelFontSize, Color.White, Fonts.Body);
        Label.Wrap = true;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (Engine.Screen.Width <= SmallScreenWidth || Engine.Screen.Height <= SmallScreenHeight)
        {
            logWidth = SmallWidth;
            logHeight = SmallHeight;
        }
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        // One canvas unit per window pixel, so the panel's numbers are pixels.
        var screen = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        _scaler.ReferenceResolution = Vector2.Max(screen, Vector2.One);
        Panel.AnchoredPosition = new Vector2(screen.X - logWidth, Engine.UI.SafeArea.Y);
        Panel.SizeDelta = new Vector2(logWidth, logHeight);
        Layout(Panel.Transform.Find("Layout")!);
    }

    // The vertical layout: children stacked from the top, buttons styled, labels sized to their lines.
    private void Layout(Transform layout)
    {
        var y = 0f;
        foreach (var child in layout.Children)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            if (child.GameObject.GetComponent<Button>() is not null)
            {
                rect.AnchoredPosition = new Vector2(ButtonMargin, y + ButtonMargin);
                rect.SizeDelta = new Vector2(logWidth - (2f * ButtonMargin), ButtonHeight);
                foreach (var text in child.GameObject.GetComponentsInChildren<Text>())
                {
                    text.FontSize = ButtonFontSize;
                }

                y += ButtonHeight + (2f * ButtonMargin);
            }
            else if (child.GameObject.GetComponent<Text>() is { } label)
            {
                if (ReferenceEquals(label, Label))
                {
                    label.Value = Render();
                }

                label.FontSize = LabelFontSize;
                var height = LabelFontSize * LineHeight * Math.Max(1, label.Value.Split('\n').Length);
                rect.AnchoredPosition = new Vector2(0f, y);
                rect.SizeDelta = new Vector2(logWidth, height);
                y += height;
            }
        }
    }
}
