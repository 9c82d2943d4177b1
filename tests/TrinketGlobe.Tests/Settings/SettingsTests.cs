/*
 * Drives the settings page inside a running home scene. A test creates a GameFixture, lets
 * OpenSettings load the scene and press the setting button, then presses controls by path. The
 * switch tests compare the toggle on the page, the flag held by StageManager and the live state of
 * the audio player or haptics, so a switch that updates just one of them fails. StageManager and
 * AudioManager are reached through static instances, and the fixture is created before either is
 * used.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Scenes;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Settings;

public sealed class SettingsTests
{
    /// <summary>
    /// Press and Toggle append "/" and a relative path, so "Sound/Switch" is looked up as this
    /// prefix plus "/Sound/Switch". The Close button lies outside Content, which is why its test
    /// spells out the whole path.
    /// </summary>
    private const string Page = "HomeCanvas/Popups/SETTING_PAGE/PopupBorder/Content";

    [Fact]
    public void FreshInstall_ShowsBothSwitchesOn_AndTheVersion()
    {
        using var game = new GameFixture();
        var page = OpenSettings(game);

        Assert.Equal(ToggleState.ON, page.soundToggle!.State);
        Assert.Equal(ToggleState.ON, page.vibrationToggle!.State);
        // The Offset object is the visual for OFF: inactive here while the switch is ON, and
        // active once the sound switch has been pressed.
        Assert.False(page.soundToggle.Offset!.ActiveSelf);
        Assert.Equal("version:" + SettingPage.AppVersion, page.version!.Value);
        Assert.NotEmpty(SettingPage.AppVersion);
    }

    [Fact]
    public void SoundSwitch_StoresMuteAndMutesThePlayer_AndASecondPressUndoesIt()
    {
        using var game = new GameFixture();
        OpenSettings(game);
        // Taken after the page is open, so flushes caused by loading or opening don't count; the
        // press itself has to raise the number.
        var flushes = StageManager.Instance.FlushCount;

        Press(game, "Sound/Switch");
        Assert.True(StageManager.Instance.IsMute());
        Assert.True(AudioManager.Instance.IsMute);
        Assert.Equal(ToggleState.OFF, Toggle(game, "Sound/Switch").State);
        Assert.True(Toggle(game, "Sound/Switch").Offset!.ActiveSelf);
        Assert.True(StageManager.Instance.FlushCount > flushes);

        Press(game, "Sound/Switch");
        Assert.False(StageManager.Instance.IsMute());
        Assert.False(AudioManager.Instance.IsMute);
        Assert.Equal(ToggleState.ON, Toggle(game, "Sound/Switch").State);
    }

    [Fact]
    public void VibrationSwitch_SilencesHapticsAndStoresIt_AndASecondPressUndoesIt()
    {
        using var game = new GameFixture();
        OpenSettings(game);

        Press(game, "Vibration/Switch");
        // The stored flag is inverted against the engine: NoVibration is true exactly when
        // Haptics.Enabled is false.
        Assert.True(StageManager.Instance.NoVibration());
        Assert.False(game.Engine.Haptics.Enabled);
        Assert.Equal(ToggleState.OFF, Toggle(game, "Vibration/Switch").State);

        Press(game, "Vibration/Switch");
        Assert.False(StageManager.Instance.NoVibration());
        Assert.True(game.Engine.Haptics.Enabled);
        Assert.Equal(ToggleState.ON, Toggle(game, "Vibration/Switch").State);
    }

    [Fact]
    public void StoredSwitches_AreAppliedWhenHomeStarts_AndShownOffOnThePage()
    {
        using var game = new GameFixture();
        // Both flags are set before the home scene loads, so no press is involved and the scene's
        // start has to apply them. SetVibration(true) stores "no vibration", hence the disabled
        // haptics expected below.
        StageManager.Instance.SetMute(true);
        StageManager.Instance.SetVibration(true);

        var page = OpenSettings(game);

        Assert.True(AudioManager.Instance.IsMute);
        Assert.False(game.Engine.Haptics.Enabled);
        Assert.Equal(ToggleState.OFF, page.soundToggle!.State);
        Assert.Equal(ToggleState.OFF, page.vibrationToggle!.State);
    }

    [Fact]
    public void ContactUs_OpensTheSupportMail_AndCloseHidesThePage()
    {
        using var game = new GameFixture();
        OpenSettings(game);

        Press(game, "ContactUs");
        // The subject is percent-encoded: %2F is a slash and %20 a space, giving
        // "Feedback/Suggestion/Trinket Globe".
        Assert.True(game.LogLines.Contains("mailto:support@trinketglobe.example?subject=Feedback%2FSuggestion%2FTrinket%20Globe"));

        Assert.True(game.Engine.UI.Press(game.Engine.UI.FindButton("HomeCanvas/Popups/SETTING_PAGE/PopupBorder/Close")));
        // Closing is not checked at once; the popup gets 30 frames to leave the Showing list.
        game.Frames(30);
        Assert.Empty(game.Engine.Scenes.FindObjectOfType<HomePage>()!.popupMananger!.Showing);
    }

    [Fact]
    public void Escape_ClosesThePage()
    {
        using var game = new GameFixture();
        OpenSettings(game);

        game.Engine.Input.TapKey(Engine.Platform.Key.Escape);
        game.Frames(30);

        Assert.Empty(game.Engine.Scenes.FindObjectOfType<HomePage>()!.popupMananger!.Showing);
    }

    /// <summary>
    /// Returns the open page. The scene needs two frames before its button is looked up, and the
    /// popup gets 30 more before the page is used. Flags that should act at start must be stored
    /// before this call.
    /// </summary>
    private static SettingPage OpenSettings(GameFixture game)
    {
        StageManager.Instance.RecordSpecialShow(1); // no special offer on the way
        game.Engine.Scenes.Register(HomeScene.Name, HomeScene.Build);
        game.Engine.Scenes.LoadScene(HomeScene.Name);
        game.Frames(2);
        Assert.True(game.Engine.UI.Press(game.Engine.UI.FindButton("HomeCanvas/Setting")));
        game.Frames(30);
        return game.Engine.Scenes.FindObjectOfType<SettingPage>()!;
    }

    /// <summary>
    /// The path doubles as the assertion message, so a failed press names its button.
    /// </summary>
    private static void Press(GameFixture game, string path) =>
        Assert.True(game.Engine.UI.Press(game.Engine.UI.FindButton(Page + "/" + path)), path);

    /// <summary>
    /// Looks the switch up anew at each call, so the state read is that of the object now at the
    /// path.
    /// </summary>
    private static ToggleButton Toggle(GameFixture game, string path) =>
        game.Engine.UI.FindButton(Page + "/" + path)!.GetComponent<ToggleButton>()!;
}
