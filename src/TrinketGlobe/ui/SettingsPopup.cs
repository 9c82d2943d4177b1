/*
 * Lays out the settings popup and registers it, together with the keys popup, as a template of a
 * scene's popup manager. Content fills the popup's body with a SettingPage and with controls that
 * report to it by an item string; the page acts on the presses and keeps the two toggles and the
 * version label it has to update. Row builds one switch line, and Track draws each of its two
 * faces.
 */
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The settings popup: a row per switch, the keys page and support mail buttons, and the version line.</summary>
public static class SettingsPopup
{
    /// <summary>The panel.</summary>
    public static readonly Vector2 PanelSize = new(880f, 880f);

    /// <summary>One switch row.</summary>
    public static readonly Vector2 RowSize = new(760f, 170f);

    /// <summary>The switch's track.</summary>
    public static readonly Vector2 SwitchSize = new(210f, 104f);

    // Font Awesome: mobile phone and envelope.
    private const int PhoneIcon = 0xF10B;
    private const int MailIcon = 0xF0E0;

    private static readonly Color Off = Color.FromHex("#F1DDBE");

    /// <summary>Adds the settings template to a scene's popup manager.</summary>
    public static void AddTo(PopupManager manager)
    {
        manager.templates.Add(new Widget(PopupWidget.SETTING_PAGE,
            PopupFrame.Template(PopupWidget.SETTING_PAGE, new PopupLayout("Settings", PanelSize), Content)));
        // Pressing "Keys" asks the popup manager for KEYS_PAGE, so that template is registered
        // along with this one.
        KeysPopup.AddTo(manager);
    }

    /// <summary>
    /// Each string given to Onclick must match one of its cases; any other only plays the click
    /// sound. Rows 170 tall and 200 apart leave 30 between them, as do the 370 wide buttons at -200
    /// and 200.
    /// </summary>
    private static void Content(RectTransform body)
    {
        var page = body.GameObject.AddComponent<SettingPage>();
        var t = body.Transform;
        page.soundToggle = Row(t, "Sound", 110f, Icons.VolumeUp, "Sound", () => page.Onclick("sound"));
        page.vibrationToggle = Row(t, "Vibration", 310f, PhoneIcon, "Vibration", () => page.Onclick("vibration"));
        PopupParts.Wide(t, "Keys", -200f, 540f, new Vector2(370f, 150f), ButtonStyle.Secondary, "Keys", KeysPopup.KeyboardIcon)
            .OnClick.AddListener(() => page.Onclick("keys"));
        PopupParts.Wide(t, "ContactUs", 200f, 540f, new Vector2(370f, 150f), ButtonStyle.Secondary, "Contact us", MailIcon)
            .OnClick.AddListener(() => page.Onclick("contactus"));
        // SettingPage.Awake writes the version through this field and does nothing while the field
        // is null.
        page.version = UIFactory.Label(PopupParts.At(t, "Version", 0f, 650f, new Vector2(600f, 60f)), "", UIFactory.SmallestSize,
            Palette.TextOnLight.WithAlpha(0.7f), Fonts.Body, localize: false);
    }

    private static ToggleButton Row(Transform parent, string name, float y, int icon, string label, Action press)
    {
        var row = PopupParts.At(parent, name, 0f, y, RowSize);
        var plate = UIFactory.Shape(row, Color.White, 48f, 5f, Palette.PanelOutline);
        plate.GradientBottom = Color.FromHex("#FFF1DC");
        var glyph = UIFactory.Place(row.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(96f, 96f));
        UIFactory.Icon(glyph, icon, Palette.Of(ButtonStyle.Secondary).Face, 1f);
        // The x is the caption's centre, 170 for its left edge plus half its width. It ends at
        // 470, 40 short of the switch, which starts at 760 - 40 - 210 = 510.
        var text = UIFactory.Place(row.Transform, "Label", new Vector2(0f, 0.5f), new Vector2(170f + 150f, 0f), new Vector2(300f, 90f));
        var caption = UIFactory.Label(text, label, UIFactory.NumberSize * 0.85f, Palette.TextOnLight);
        caption.HorizontalAlignment = HorizontalAlignment.Left;
        caption.Wrap = false;

        var track = UIFactory.Place(row.Transform, "Switch", new Vector2(1f, 0.5f), new Vector2(-40f - (SwitchSize.X * 0.5f), 0f), SwitchSize);
        var on = UIFactory.Stretched(track.Transform, "On");
        Track(on, Palette.Of(ButtonStyle.Primary).Face, Palette.Of(ButtonStyle.Primary).Lip, knobRight: true);
        var off = UIFactory.Stretched(track.Transform, "Offset");
        Track(off, Off, Palette.PanelOutline, knobRight: false);
        // A transparent shape gives the button its touch area, so a press counts on the switch and
        // not on the rest of the row.
        var hit = UIFactory.Shape(track, Color.Clear, SwitchSize.Y * 0.5f);
        hit.RaycastTarget = true;
        track.GameObject.AddComponent<Button>().OnClick.AddListener(press);

        var toggle = track.GameObject.AddComponent<ToggleButton>();
        toggle.Offset = off.GameObject;
        toggle.Onset = on.GameObject;
        // Only a starting look: SettingPage.Start replaces it with the stored setting.
        toggle.State = ToggleState.ON;
        return toggle;
    }

    private static void Track(RectTransform rect, Color face, Color edge, bool knobRight)
    {
        var image = UIFactory.Shape(rect, face, SwitchSize.Y * 0.5f, 5f, edge);
        image.GradientBottom = Color.Lerp(face, edge, 0.25f);
        var side = SwitchSize.Y - 20f;
        // The knob keeps 10 from either end of the track: at 84 wide on a 210 track, its centre is
        // at 158 for on and 52 for off.
        var x = knobRight ? SwitchSize.X - 10f - (side * 0.5f) : 10f + (side * 0.5f);
        var knob = UIFactory.Place(rect.Transform, "Knob", new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(side, side));
        var disc = UIFactory.Shape(knob, Color.White, side * 0.5f, 4f, edge);
        disc.ShadowColor = Palette.Shadow;
        disc.ShadowOffset = new Vector2(0f, 4f);
        disc.ShadowBlur = 8f;
    }
}
