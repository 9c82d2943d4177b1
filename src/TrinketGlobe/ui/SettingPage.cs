using System.Reflection;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// The settings popup's content: the app version, the sound and vibration switches (stored as
/// "mute" and "vibration", 1 meaning off, and applied at once), the music and effects volumes
/// (scaled under the mute switch), full screen, reduced motion, the frame rate and the support mail.
/// </summary>
public sealed class SettingPage : Component
{
    /// <summary>The sound switch.</summary>
    public ToggleButton? soundToggle;

    /// <summary>The vibration switch.</summary>
    public ToggleButton? vibrationToggle;

    /// <summary>"version:" and the app's version.</summary>
    public Text? version;

    /// <summary>The music volume, 0 to 100.</summary>
    public Slider? musicSlider;

    /// <summary>The effects volume, 0 to 100.</summary>
    public Slider? effectsSlider;

    /// <summary>The full-screen switch; it follows the window (F11 and Alt+Enter too).</summary>
    public ToggleButton? fullScreenToggle;

    /// <summary>The reduced-motion switch.</summary>
    public ToggleButton? reducedMotionToggle;

    /// <summary>One button per frame-rate choice; the stored one is selected.</summary>
    public ChoiceButton[] frameRateChoices = [];

    /// <summary>What the version label shows before the version itself (not translated).</summary>
    public const string VersionPrefix = "version:";

    private bool _started;

    /// <summary>The app's version string, without build metadata.</summary>
    public static string AppVersion
    {
        get
        {
            var assembly = typeof(SettingPage).Assembly;
            var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            var text = informational ?? assembly.GetName().Version?.ToString(3) ?? "";
            var plus = text.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? text : text[..plus];
        }
    }

    /// <summary>
    /// Every button of the page passes its item: "sound", "vibration", "fullscreen", "motion",
    /// "keys" (the keys page over the settings), "contactus", "close".
    /// </summary>
    public void Onclick(string item)
    {
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        switch (item)
        {
            case "sound":
                HandleSoundClick();
                break;
            case "vibration":
                HandleVibration();
                break;
            case "fullscreen":
                DisplaySettings.Instance.SetFullScreen(!Engine.Display.IsFullScreen);
                ShowDisplay();
                break;
            case "motion":
                var stages = StageManager.Instance;
                stages.ReducedMotion = !stages.ReducedMotion;
                reducedMotionToggle?.SetStat(stages.ReducedMotion);
                break;
            case "keys":
                Engine.Scenes.FindObjectOfType<PopupManager>()?.PopUp(PopupWidget.KEYS_PAGE);
                break;
            case "contactus":
                SupportMail.Send(RatingSettings.Load().SupportEmail);
                break;
            case "close":
                GameObject.GetComponentInParent<GameEndPopUp>()?.OnCloseClick();
                break;
        }
    }

    /// <summary>Flips the stored sound switch and the sound player's mute with it.</summary>
    public void HandleSoundClick()
    {
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        var stages = StageManager.Instance;
        stages.SetMute(!stages.IsMute());
        AudioManager.Instance.IsMute = stages.IsMute();
        soundToggle?.SetStat(!AudioManager.Instance.IsMute);
    }

    /// <summary>Flips the haptics switch and stores it.</summary>
    public void HandleVibration()
    {
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        Vibration.Silenced = !Vibration.Silenced;
        StageManager.Instance.SetVibration(Vibration.Silenced);
        vibrationToggle?.SetStat(!Vibration.Silenced);
    }

    /// <summary>The music slider moved: the music's volume follows at once (stored with the next flush).</summary>
    public void HandleMusic(int volume) => Mixer.SetMusic(volume);

    /// <summary>The effects slider moved: the effects' volume follows at once (stored with the next flush).</summary>
    public void HandleEffects(int volume) => Mixer.SetEffects(volume);

    /// <summary>Makes the volumes durable (a slider was let go, or the page closes).</summary>
    public void SaveVolumes() => StageManager.Instance.SaveSettings();

    /// <summary>A frame-rate button: stores and applies the choice, and shows it.</summary>
    public void HandleFrameRate(int rate)
    {
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        DisplaySettings.SetFrameRate(rate);
        ShowDisplay();
    }

    /// <inheritdoc/>
    protected override void Awake() => version?.Value = VersionPrefix + AppVersion;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (_started)
        {
            ShowDisplay();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (_started)
        {
            SaveVolumes();
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // F11 or Alt+Enter may change the window while the page shows.
        if (fullScreenToggle is { } toggle && (toggle.State == ToggleState.ON) != Engine.Display.IsFullScreen)
        {
            toggle.SetStat(Engine.Display.IsFullScreen);
        }
    }

    private void ShowDisplay()
    {
        fullScreenToggle?.SetStat(Engine.Display.IsFullScreen);
        var rate = StageManager.Instance.FrameRate;
        foreach (var choice in frameRateChoices)
        {
            choice.Selected = choice.Value == rate;
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        var stages = StageManager.Instance;
        soundToggle?.SetStat(!stages.IsMute());
        vibrationToggle?.SetStat(!stages.NoVibration());
        musicSlider?.SetWithoutNotify(stages.MusicVolume);
        effectsSlider?.SetWithoutNotify(stages.EffectsVolume);
        reducedMotionToggle?.SetStat(stages.ReducedMotion);
        ShowDisplay();
        _started = true;
    }
}
