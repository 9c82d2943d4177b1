using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The keys page, opened from the settings: what each key and pad button does, one row per action
/// with the keyboard's key and the pad's button side by side, and whether a pad is plugged in.
/// </summary>
public static class KeysPopup
{
    /// <summary>The panel.</summary>
    public static readonly Vector2 PanelSize = new(1040f, 1560f);

    /// <summary>One row of the table.</summary>
    public const float RowHeight = 88f;

    /// <summary>The key caps' width and height.</summary>
    public static readonly Vector2 CapSize = new(250f, 72f);

    /// <summary>Font Awesome: keyboard.</summary>
    public const int KeyboardIcon = 0xF11C;

    /// <summary>Font Awesome: gamepad.</summary>
    public const int GamepadIcon = 0xF11B;

    /// <summary>Each action (an English key) with its keyboard key and pad button (English keys too).</summary>
    public static readonly IReadOnlyList<(string Action, string Key, string Pad)> Rows =
    [
        ("Turn the ball", "Arrow keys", "Left stick"),
        ("Next item", "Tab", "D-pad"),
        ("Previous item", "Shift+Tab", "D-pad"),
        ("Move the cursor", "–", "Right stick"),
        ("Pick the item", "Space", "A"),
        ("Hint", "1", "LB"),
        ("Shuffle", "2", "RB"),
        ("Magnet", "3", "X"),
        ("Extra Time", "4", "Y"),
        ("Next button", "Tab", "D-pad"),
        ("Press the button", "Enter", "A"),
        ("Back", "Esc", "B"),
        ("Pause", "Esc", "Start"),
    ];

    // Room a key cap's name keeps from the cap's rim, and the smallest it shrinks to.
    private const float CapPadding = 16f;
    private const float CapMinTextSize = 30f;

    private const float ActionX = -250f;
    private const float ActionWidth = 400f;
    private const float KeyX = 80f;
    private const float PadX = 340f;

    /// <summary>Adds the keys page's template to a scene's popup manager.</summary>
    public static void AddTo(PopupManager manager) =>
        manager.templates.Add(new Widget(PopupWidget.KEYS_PAGE,
            PopupFrame.Template(PopupWidget.KEYS_PAGE, new PopupLayout("Keys", PanelSize), Content)));

    private static void Content(RectTransform body)
    {
        var page = body.GameObject.AddComponent<KeysPage>();
        var t = body.Transform;
        Heading(t, "Keyboard", KeyX, KeyboardIcon, "Keyboard");
        Heading(t, "Gamepad", PadX, GamepadIcon, "Gamepad");
        var y = 180f;
        for (var i = 0; i < Rows.Count; i++)
        {
            var (action, key, pad) = Rows[i];
            var row = PopupParts.At(t, "Row" + i, 0f, y, new Vector2(body.SizeDelta.X, RowHeight - 10f));
            if (i % 2 == 0)
            {
                UIFactory.Shape(row, Color.White.WithAlpha(0.55f), 28f);
            }

            var label = UIFactory.Label(PopupParts.At(row.Transform, "Action", ActionX, (RowHeight - 10f) * 0.5f, new Vector2(ActionWidth, RowHeight - 16f)),
                action, UIFactory.BodySize, Palette.TextOnLight, Fonts.Body);
            label.HorizontalAlignment = HorizontalAlignment.Left;
            label.Wrap = false;
            Cap(row.Transform, "Key", KeyX, key);
            Cap(row.Transform, "Pad", PadX, pad);
            y += RowHeight;
        }

        page.status = UIFactory.Label(PopupParts.At(t, "Status", 0f, y + 40f, new Vector2(body.SizeDelta.X, 70f)), "", UIFactory.BodySize,
            Palette.TextOnLight.WithAlpha(0.8f), Fonts.Body, localize: false);
    }

    // A column's heading: its icon over its name.
    private static void Heading(Transform parent, string name, float x, int icon, string text)
    {
        UIFactory.Icon(PopupParts.At(parent, name + "Icon", x, 30f, new Vector2(80f, 64f)), icon, Palette.Of(ButtonStyle.Secondary).Face, 1f);
        var label = UIFactory.Label(PopupParts.At(parent, name, x, 100f, new Vector2(CapSize.X, 70f)), text, UIFactory.NumberSize * 0.75f, Palette.RibbonEdge);
        label.Wrap = false;
    }

    // A key cap: a white rounded pill with a lip, the key's name on it.
    private static void Cap(Transform row, string name, float x, string text)
    {
        var cap = PopupParts.At(row, name, x, (RowHeight - 10f) * 0.5f, CapSize);
        var face = UIFactory.Shape(cap, Color.White, 24f, 4f, Palette.PanelOutline);
        face.LipHeight = 6f;
        face.LipColor = Palette.PanelOutline;
        // Letters and digits on the pad and keys read the same in every language.
        var inner = UIFactory.Centered(cap.Transform, "Label", Vector2.Zero, CapSize - new Vector2(2f * CapPadding, 0f));
        var label = UIFactory.Label(inner, text, UIFactory.BodySize, Palette.TextOnLight, localize: text.Length > 1 && text != "–");
        label.Wrap = false;

        // Long names ("Linker Stick") shrink to the cap instead of touching its rim.
        label.BestFit = true;
        label.MaxSize = UIFactory.BodySize;
        label.MinSize = CapMinTextSize;
    }
}
