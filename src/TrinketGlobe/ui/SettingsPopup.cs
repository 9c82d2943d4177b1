using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The settings popup: one row per setting (switches, volume sliders, the frame rate), then the
/// keys page and support mail buttons and the version line. Rows stand <see cref="RowStep"/> apart from
/// <see cref="FirstRowY"/>; a new row is one more line in <see cref="Content"/>.
/// </summary>
public static class SettingsPopup
{
    /// <summary>The panel.</summary>
    public static readonly Vector2 PanelSize = new(900f, 1460f);

    /// <summary>Where the first row's centre stands below the content's top.</summary>
    public const float FirstRowY = 80f;

    /// <summary>From one row's centre to the next.</summary>
    public const float RowStep = 138f;

    // Font Awesome 4.7: mobile phone, envelope, music, volume down, arrows out, eye, tachometer, desktop.
    private const int PhoneIcon = 0xF10B;
    private const int MailIcon = 0xF0E0;
    private const int MusicIcon = 0xF001;
    private const int EffectsIcon = 0xF027;
    private const int FullScreenIcon = 0xF0B2;
    private const int MotionIcon = 0xF06E;
    private const int FrameRateIcon = 0xF0E4;

    // The display's own refresh, with vertical sync: a monitor.
    private const int DisplayIcon = 0xF108;

    /// <summary>Adds the settings template to a scene's popup manager.</summary>
    public static void AddTo(PopupManager manager)
    {
        manager.templates.Add(new Widget(PopupWidget.SETTING_PAGE,
            PopupFrame.Template(PopupWidget.SETTING_PAGE, new PopupLayout("Settings", PanelSize), Content)));
        KeysPopup.AddTo(manager);
    }

    /// <summary>The centre of row <paramref name="index"/> below the content's top.</summary>
    public static float RowY(int index) => FirstRowY + (index * RowStep);

    private static void Content(RectTransform body)
    {
        var page = body.GameObject.AddComponent<SettingPage>();
        var t = body.Transform;
        var row = 0;
        page.soundToggle = SettingsRows.Switch(t, "Sound", RowY(row++), Icons.VolumeUp, "Sound", () => page.Onclick("sound"));
        page.musicSlider = SettingsRows.Volume(t, "Music", RowY(row++), MusicIcon, "Music");
        page.effectsSlider = SettingsRows.Volume(t, "Effects", RowY(row++), EffectsIcon, "Effects");
        page.vibrationToggle = SettingsRows.Switch(t, "Vibration", RowY(row++), PhoneIcon, "Vibration", () => page.Onclick("vibration"));
        page.fullScreenToggle = SettingsRows.Switch(t, "FullScreen", RowY(row++), FullScreenIcon, "Full screen", () => page.Onclick("fullscreen"));
        page.reducedMotionToggle = SettingsRows.Switch(t, "ReducedMotion", RowY(row++), MotionIcon, "Reduced motion", () => page.Onclick("motion"));
        page.frameRateChoices = SettingsRows.Choices(t, "FrameRate", RowY(row++), FrameRateIcon, "Frame rate", StageManager.FrameRates,
            rate => rate == StageManager.DisplayFrameRate ? DisplayIcon : null, page.HandleFrameRate);

        var below = RowY(row - 1) + (RowStep * 0.5f);
        PopupParts.Wide(t, "Keys", -205f, below + 100f, new Vector2(390f, 140f), ButtonStyle.Secondary, "Keys", KeysPopup.KeyboardIcon)
            .OnClick.AddListener(() => page.Onclick("keys"));
        PopupParts.Wide(t, "ContactUs", 205f, below + 100f, new Vector2(390f, 140f), ButtonStyle.Secondary, "Contact us", MailIcon)
            .OnClick.AddListener(() => page.Onclick("contactus"));
        page.version = UIFactory.Label(PopupParts.At(t, "Version", 0f, below + 210f, new Vector2(600f, 56f)), "", UIFactory.SmallestSize,
            Palette.TextOnLight.WithAlpha(0.7f), Fonts.Body, localize: false);
        page.musicSlider.ValueChanged += v => page.HandleMusic((int)v);
        page.effectsSlider.ValueChanged += v => page.HandleEffects((int)v);
        page.musicSlider.Released += _ => page.SaveVolumes();
        page.effectsSlider.Released += _ => page.SaveVolumes();
    }
}
