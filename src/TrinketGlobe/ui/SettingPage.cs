using System.Reflection;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// The settings popup's content: the app version, the sound and vibration switches (stored as
/// "mute" and "vibration", 1 meaning off, and applied at once) and the support mail.
/// </summary>
public sealed class SettingPage : Component
{
    /// <summary>The sound switch.</summary>
    public ToggleButton? soundToggle;

    /// <summary>The vibration switch.</summary>
    public ToggleButton? vibrationToggle;

    /// <summary>"version:" and the app's version.</summary>
    public Text? version;

    /// <summary>What the version label shows before the version itself (not translated).</summary>
    public const string VersionPrefix = "version:";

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

    /// <summary>Every button of the page passes its item: "sound", "vibration", "keys" (the keys page over the settings), "contactus", "close".</summary>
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

    /// <inheritdoc/>
    protected override void Awake() => version?.Value = VersionPrefix + AppVersion;

    /// <inheritdoc/>
    protected override void Start()
    {
        var stages = StageManager.Instance;
        soundToggle?.SetStat(!stages.IsMute());
        vibrationToggle?.SetStat(!stages.NoVibration());
    }
}
