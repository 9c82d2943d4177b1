/*
 * Covers the path from the sound settings to what can be heard. Some tests open the settings page
 * from the home scene and work its sliders and mute switch through the UI, then compare the stored
 * percentages, the engine's volumes and the state of MusicPlayer. The others pause a level, an ad
 * or the whole application. Throughout, IsAudible is kept apart from IsPlaying and IsPaused,
 * because music can be silent for several reasons without being stopped.
 */
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Scenes;
using TrinketGlobe.Screens;
using TrinketGlobe.Tests.LevelFlow;

namespace TrinketGlobe.Tests.Desktop;

public sealed class MusicAndVolumeTests
{
    /// <summary>
    /// Loads the home scene and opens the page by its real button. The frames run in between let
    /// the scene build and the popup come up before the page is looked up.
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

    // Drags a slider's knob with the pointer to a share of its travel.
    private static void Drag(GameFixture game, Slider slider, float share)
    {
        // The knob's centre travels from half a height inside the left edge to half a height
        // inside the right. On a slider 200 wide and 20 high the margin is 10 and the travel 180,
        // so a share of 0.4 lies 82 from the left edge.
        var rect = slider.GetComponent<RectTransform>()!.CanvasRect;
        var margin = rect.Height * 0.5f;
        var from = new Vector2(rect.X + margin + ((rect.Width - (2f * margin)) * slider.Normalized), rect.Y + margin);
        var to = new Vector2(rect.X + margin + ((rect.Width - (2f * margin)) * share), from.Y);
        var input = game.Engine.Input;
        // Press, move and release each get a frame of their own, so that the UI sees three
        // separate pointer states; set within one frame, only the last would be seen.
        input.SetPointer(game.Engine.UI.CanvasToScreen(from), true);
        game.Frames(1);
        input.SetPointer(game.Engine.UI.CanvasToScreen(to), true);
        game.Frames(1);
        input.SetPointer(game.Engine.UI.CanvasToScreen(to), false);
        game.Frames(1);
    }

    [Fact]
    public void Sliders_DraggedByThePointer_SetTheMusicAndEffectsVolumes_AndAreStored()
    {
        using var game = new GameFixture();
        var page = OpenSettings(game);
        Assert.Equal(100f, page.musicSlider!.Value);
        Assert.Equal(MusicPlayer.HomeTrack, MusicPlayer.Instance.Track);

        Drag(game, page.musicSlider, 0.4f);
        Drag(game, page.effectsSlider!, 0.25f);

        // Volumes are stored as whole percentages and applied as shares, so 40 becomes 0.4.
        Assert.Equal(40, StageManager.Instance.MusicVolume);
        Assert.Equal(25, StageManager.Instance.EffectsVolume);
        Assert.Equal(0.4f, game.Engine.Audio.MusicVolume, 3);
        Assert.Equal(0.25f, game.Engine.Audio.EffectsVolume, 3);
        Assert.True(MusicPlayer.Instance.IsAudible);
        var click = AudioManager.Instance.PlayNewSound("Click")!;
        // The two shares stay apart: the click plays at 0.25 and the music at 0.4, neither scaled
        // by the other.
        Assert.Equal(0.25f, click.source!.EffectiveVolume, 3);
        Assert.Equal(0.4f, MusicPlayer.Instance.GetComponent<Engine.Audio.AudioSource>()!.EffectiveVolume, 3);

        // A volume of zero counts as not audible, even with the sound switch on.
        Drag(game, page.musicSlider, 0f);
        Assert.False(MusicPlayer.Instance.IsAudible);
    }

    [Fact]
    public void StoredVolumes_AreApplied_AndShownWhenThePageOpens()
    {
        using var game = new GameFixture();
        // Both values are set before the page exists, so the sliders can only show them by reading
        // the stored settings as it opens.
        StageManager.Instance.MusicVolume = 30;
        StageManager.Instance.EffectsVolume = 70;

        var page = OpenSettings(game);

        Assert.Equal(0.3f, game.Engine.Audio.MusicVolume, 3);
        Assert.Equal(0.7f, game.Engine.Audio.EffectsVolume, 3);
        Assert.Equal(30f, page.musicSlider!.Value);
        Assert.Equal(70f, page.effectsSlider!.Value);
    }

    [Fact]
    public void MuteSwitch_SilencesTheMusic_AndTurningItBackOnLetsItPlay()
    {
        using var game = new GameFixture();
        OpenSettings(game);
        Assert.True(MusicPlayer.Instance.IsAudible);

        Assert.True(game.Engine.UI.Press(game.Engine.UI.FindButton("HomeCanvas/Popups/SETTING_PAGE/PopupBorder/Content/Sound/Switch")));
        game.Frames(1);
        Assert.False(MusicPlayer.Instance.IsAudible);
        // Muting leaves the track playing, so the second press only has to make it audible again.
        Assert.True(MusicPlayer.Instance.IsPlaying);

        Assert.True(game.Engine.UI.Press(game.Engine.UI.FindButton("HomeCanvas/Popups/SETTING_PAGE/PopupBorder/Content/Sound/Switch")));
        game.Frames(1);
        Assert.True(MusicPlayer.Instance.IsAudible);
    }

    [Fact]
    public void LevelMusic_PausesWithThePausePopup_AndIsSilentWhileAnAdShows()
    {
        using var scene = new LevelScene(s => s.SetStage(15));
        scene.Seconds(1f);
        var music = MusicPlayer.Instance;
        Assert.Equal(MusicPlayer.LevelTrack, music.Track);
        Assert.True(music.IsAudible);

        scene.Flow.OnPause();
        scene.Seconds(0.5f);
        // Unlike the mute switch, the pause popup really pauses the track, and closing the popup
        // must resume it.
        Assert.True(music.IsPaused);
        Assert.False(music.IsAudible);

        scene.Press(PopupWidget.GAME_PAUSE, "Close");
        Assert.Empty(scene.Popups.Showing);
        Assert.True(music.IsAudible);

        // What the ad overlay does while it shows.
        scene.Engine.Audio.Paused = true;
        // This flag silences the engine's audio as a whole; clearing it is enough to hear the
        // music again, with no call to MusicPlayer.
        Assert.False(music.IsAudible);
        scene.Engine.Audio.Paused = false;
        Assert.True(music.IsAudible);
    }

    [Fact]
    public void AppSentAway_SilencesTheMusic()
    {
        using var game = new GameFixture();
        OpenSettings(game);

        // Sends the application to the background and back; the music must return by itself.
        game.Engine.SetApplicationPaused(true);
        Assert.False(MusicPlayer.Instance.IsAudible);
        game.Engine.SetApplicationPaused(false);
        Assert.True(MusicPlayer.Instance.IsAudible);
    }
}
