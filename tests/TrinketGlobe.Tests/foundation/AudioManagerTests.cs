/*
 * Drives AudioManager through whole sound lifetimes by stepping game frames instead of waiting in
 * real time. PlayNewSound returns a Sound, or null when muted or when the clip is missing or
 * unreadable. The tests follow that Sound through playing, pausing and finishing, and compare it
 * with the manager's list of active sounds. The clips come from the game's own resources, except
 * in the decoding test, which supplies its own files.
 */
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Tests.Foundation;

public sealed class AudioManagerTests
{
    [Fact]
    public void Muted_PlaysNothing_AndUnmutingLaterStartsNothing()
    {
        using var game = new GameFixture();
        var player = AudioManager.Instance;
        player.IsMute = true;

        Assert.Null(player.PlayNewSound("clock", loop: true));
        player.IsMute = false;
        // Leaves time for a delayed start to show up: a request made while muted is dropped, not
        // queued until unmuting.
        game.Frames(5);

        Assert.Empty(player.sounds);
        Assert.Equal(0, game.Engine.Audio.PlayingCount);
    }

    [Fact]
    public void OneShot_FinishesByItself_FreesItsChannel_AndRunsTheCallerCallbackOnce()
    {
        using var game = new GameFixture();
        var finished = new List<Sound>();
        var sound = AudioManager.Instance.PlayNewSound("Click", callback: finished.Add)!;
        Assert.True(sound.playing);

        // Clip length divided by frame length gives the frames needed to play it through. The cast
        // rounds down, so five more cover the rest and the clean-up.
        game.Frames((int)(sound.clip.Length / GameFixture.Frame) + 5);

        Assert.Equal([sound], finished);
        Assert.Empty(AudioManager.Instance.sounds);
        Assert.Null(sound.source);
    }

    [Fact]
    public void Looping_NeverFinishesByItself_UntilFinishStopsIt()
    {
        using var game = new GameFixture();
        var sound = AudioManager.Instance.PlayNewSound("clock", loop: true)!;

        // Three full clip lengths, enough for a sound that did not loop to have ended.
        game.Frames((int)(3 * sound.clip.Length / GameFixture.Frame));
        Assert.True(sound.playing);
        Assert.Contains(sound, AudioManager.Instance.sounds);

        sound.Finish();
        // The list is checked after a frame has passed, so the manager has had an update in which
        // to drop the finished sound.
        game.Frames(1);
        Assert.False(sound.playing);
        Assert.Empty(AudioManager.Instance.sounds);
    }

    [Fact]
    public void PlayRequest_KeepsAPlayingSoundPlaying_AndResumesAPausedOneWhereItWas()
    {
        using var game = new GameFixture();
        var sound = AudioManager.Instance.PlayNewSound("clock", loop: true)!;
        game.Frames(6);

        sound.playing = true;
        Assert.True(sound.playing);

        sound.playing = false;
        // Progress is noted while paused, so the same figure proves both that the pause holds and
        // that resuming does not restart from zero.
        var heldAt = sound.progress;
        game.Frames(6);
        Assert.Equal(heldAt, sound.progress);

        sound.playing = true;
        game.Frames(3);
        Assert.True(sound.playing);
        Assert.True(sound.progress > heldAt);
    }

    [Fact]
    public void InterruptingSound_PausesTheOthers_AndTheyResumeWhenItFinishes()
    {
        using var game = new GameFixture();
        var music = AudioManager.Instance.PlayNewSound("clock", loop: true)!;
        var jingle = AudioManager.Instance.PlayNewSound("PackRewardOpen", interrupts: true)!;

        Assert.False(music.playing);
        Assert.Equal([music], jingle.interruptedSounds);

        jingle.Finish();
        // Checked without running a frame: Finish itself resumes the interrupted sounds.
        Assert.True(music.playing);
    }

    [Fact]
    public void MissingClip_IsLoggedWithItsPath_AndPlaysNothing()
    {
        using var game = new GameFixture();

        var sound = AudioManager.Instance.PlayNewSound("Nope");

        Assert.Null(sound);
        Assert.Empty(AudioManager.Instance.sounds);
        Assert.True(game.LogLines.Contains("Sound 'Sound/Nope' not found. Is the file in the resource folder?"));
    }

    /// <summary>
    /// The cases are text that merely begins like a wave file, an empty file, and a header that
    /// breaks off after its format tag.
    /// </summary>
    [Theory]
    [InlineData("RIFF garbage, not a wave")]
    [InlineData("")]
    [InlineData("RIFF\u0024\u0000\u0000\u0000WAVEfmt ")]
    public void GarbageClip_IsSaidOnceNotToDecode_AndNeverCalledMissing(string content)
    {
        using var res = new TempResources().With("Sound/Buzz.wav", content);
        using var game = new GameFixture(res.Root);

        for (var i = 0; i < 3; i++)
        {
            Assert.Null(AudioManager.Instance.PlayNewSound("Buzz"));
        }

        // The filter takes any line naming the clip, so a single match also rules out a "not
        // found" message beside the decoding one.
        var line = Assert.Single(game.LogLines.Lines, static l => l.Contains("Buzz", StringComparison.Ordinal));
        Assert.Contains("could not be decoded", line, StringComparison.Ordinal);
        Assert.Empty(AudioManager.Instance.sounds);
    }
}
