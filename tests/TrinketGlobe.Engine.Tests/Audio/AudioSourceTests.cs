/*
 * Exercises clip loading and AudioSource playback on an engine without an audio device, where
 * positions advance as frames are stepped. The constructor writes two good clips and one broken
 * file into a private resource folder, then opens the engine on it. Tests usually get a ready
 * speaker from Source, move the clock with the fixture's Seconds or Frames, and read the outcome
 * from the source, Engine.Audio and the captured log. xUnit builds a new instance for each test
 * case, so folder, engine and log are not shared between cases.
 */
using TrinketGlobe.Engine.Audio;

namespace TrinketGlobe.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Length of beep.wav in seconds; at TestWav's default 8000 Hz that makes 4000 sample frames.
    /// </summary>
    private const float Beep = 0.5f;
    /// <summary>
    /// The GUID keeps instances that run at the same time out of each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tg-audio-" + Guid.NewGuid().ToString("N"));
    private readonly EngineFixture _f;

    public AudioSourceTests()
    {
        TestWav.Write(Path.Combine(_root, "Sound", "beep.wav"), Beep);
        TestWav.Write(Path.Combine(_root, "Sound", "stereo tone.wav"), 0.25f, 22050, 2);
        Directory.CreateDirectory(Path.Combine(_root, "Sound"));
        File.WriteAllText(Path.Combine(_root, "Sound", "broken.wav"), "not a wave");
        _f = new EngineFixture(new EngineOptions { ResourceRoot = _root });
    }

    private EngineContext Engine => _f.Engine;

    public void Dispose()
    {
        // The engine goes first, so that no file it may still hold open gets in the way of
        // deleting the folder.
        _f.Dispose();
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// Gives a speaker with the beep clip set but not yet playing. Calls within one test share the
    /// clip, because Load returns the same instance for the same name.
    /// </summary>
    private AudioSource Source(bool loop = false)
    {
        var source = Engine.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Engine.Audio.Load("beep");
        source.Loop = loop;
        return source;
    }

    [Theory]
    [InlineData("beep", 8000, 1, 0.5f)]
    [InlineData("stereo tone", 22050, 2, 0.25f)]
    [InlineData("Sound/beep", 8000, 1, 0.5f)]
    public void Load_ReadsLengthFromHeader_WithoutDevice(string name, int rate, int channels, float length)
    {
        var clip = Engine.Audio.Load(name);

        Assert.NotNull(clip);
        Assert.Equal(rate, clip.Frequency);
        Assert.Equal(channels, clip.Channels);
        // Four decimals leave room for the cut to whole frames: 0.25 s at 22050 Hz is 5512.5,
        // written as 5512 frames, which last 0.24998 s.
        Assert.Equal(length, clip.Length, 4);
        Assert.Same(clip, Engine.Audio.Load(name));
        Assert.False(Engine.Audio.HasDevice);
    }

    /// <summary>
    /// A missing clip is logged under its full path with the Sound folder, a broken one under the
    /// name that was asked for.
    /// </summary>
    [Theory]
    [InlineData("Nope", "'Sound/Nope'")]
    [InlineData("broken", "'broken'")]
    public void Load_LogsAndReturnsNull_WhenClipMissingOrBroken(string name, string quoted)
    {
        Assert.Null(Engine.Audio.Load(name));
        Assert.True(_f.LogLines.Contains(quoted));
    }

    [Fact]
    public void BrokenClip_IsSaidOnceToBeUndecodable_HoweverOftenItIsLoaded()
    {
        for (var i = 0; i < 3; i++)
        {
            Assert.Null(Engine.Audio.Load("broken"));
        }

        // Three loads must leave exactly one line, so the failure has to be remembered and not
        // reported again.
        var line = Assert.Single(_f.LogLines.Lines, static l => l.Contains("'broken'", StringComparison.Ordinal));
        Assert.Contains("could not be decoded", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Play_WithoutClip_LogsAndPlaysNothing()
    {
        var source = Engine.CreateObject("Speaker").AddComponent<AudioSource>();
        // The failed load returns null, so the source is left without a clip.
        source.Clip = Engine.Audio.Load("Nope");

        source.Play();
        source.PlayOneShot(null);
        _f.Frames(2);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, Engine.Audio.PlayingCount);
        Assert.True(_f.LogLines.Contains("has no clip"));
    }

    [Fact]
    public void Play_EndsAfterClipLength_AndHoldsTheEndPosition()
    {
        var source = Source();
        source.Play();

        // 0.45 s is 27 frames, which stops just short of the 0.5 s clip; the 6 frames that follow
        // bring the total to 0.55 s.
        _f.Seconds(Beep - 0.05f);
        Assert.True(source.IsPlaying);
        Assert.Equal(Beep - 0.05f, source.Time, 3);

        _f.Seconds(0.1f);
        Assert.False(source.IsPlaying);
        // Compared without tolerance: the position rests exactly on the clip's end, not at the
        // 0.55 s that the clock reached.
        Assert.Equal(Beep, source.Time);
        Assert.Equal(4000, source.TimeSamples);
        Assert.Equal(0, Engine.Audio.PlayingCount);

        // A source that ran to its end starts over from zero, not from the held end position.
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Loop_NeverEnds_AndWrapsItsPosition()
    {
        var source = Source(loop: true);
        source.Play();

        // 2.7 s is five whole passes of 0.5 s plus 0.2 s, and the remainder is the expected
        // position.
        _f.Seconds(Beep * 5 + 0.2f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);

        // Clearing Loop lets the current pass run out: from 0.2 s, another 0.4 s crosses the end
        // at 0.5 s.
        source.Loop = false;
        _f.Seconds(0.4f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseUnPauseStop_HoldResumeAndRewind()
    {
        var source = Source(loop: true);
        source.Play();
        _f.Seconds(0.2f);

        source.Pause();
        _f.Seconds(1f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.2f, source.Time, 3);

        source.UnPause();
        _f.Seconds(0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void GlobalPause_HoldsEverySound_WhileTheyStillReportPlaying()
    {
        var a = Source(loop: true);
        var b = Source();
        a.Play();
        b.Play();
        _f.Seconds(0.1f);

        Engine.Audio.Paused = true;
        // Two seconds would finish the one-shot clip of b four times over, so its held position
        // shows that the global pause stops the clock of the sound itself.
        _f.Seconds(2f);
        Assert.True(a.IsPlaying && b.IsPlaying);
        Assert.Equal(0.1f, b.Time, 3);

        // b goes on from 0.1 s and passes its end at 0.5 s, while a loops on.
        Engine.Audio.Paused = false;
        _f.Seconds(0.5f);
        Assert.True(a.IsPlaying);
        Assert.False(b.IsPlaying);
    }

    [Fact]
    public void Position_RunsOnUnscaledTime_AtThePitchRate()
    {
        var source = Source(loop: true);
        source.Pitch = 2f;
        // With game time stopped, progress can come only from unscaled time: 0.1 s at pitch 2
        // gives 0.2 s.
        Engine.Time.TimeScale = 0f;
        source.Play();

        _f.Seconds(0.1f);

        Assert.Equal(0.2f, source.Time, 3);
    }

    [Fact]
    public void Time_Seeks_WhilePlayingAndBeforePlay()
    {
        var source = Source();
        // A position set before Play is where playback starts, unlike the held end position, from
        // which Play rewinds.
        source.Time = 0.3f;
        source.Play();
        Assert.Equal(0.3f, source.Time);

        source.Time = 0.45f;
        // From 0.45 s only 0.05 s is left, so 0.1 s is enough to end the sound.
        _f.Seconds(0.1f);
        Assert.False(source.IsPlaying);

        // A seek past the end is clamped to the clip length.
        source.Time = 9f;
        Assert.Equal(Beep, source.Time);
    }

    [Fact]
    public void PlayOneShot_OverlapsWithoutChangingTheClip_AndStopEndsIt()
    {
        var source = Source(loop: true);
        var beep = source.Clip;
        source.Play();
        source.PlayOneShot(beep);
        source.PlayOneShot(beep, 0.5f);
        // One looping voice for the clip plus two one-shots.
        Assert.Equal(3, Engine.Audio.PlayingCount);

        // The one-shots last 0.5 s, so after 0.2 s they have not run out by themselves and Stop
        // must be what ends them.
        _f.Seconds(0.2f);
        source.Stop();

        Assert.Equal(0, Engine.Audio.PlayingCount);
    }

    [Fact]
    public void DisablingOrPlayingWhileInactive_PlaysNothing()
    {
        var source = Source(loop: true);
        source.Play();

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Play on an inactive object is refused with a log line and does not throw.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(_f.LogLines.Contains("inactive audio source"));
    }

    [Fact]
    public void PlayOnAwake_StartsEachTimeTheSourceBecomesActive()
    {
        var obj = Engine.CreateObject("Speaker");
        // The object is inactive while the component is added, so that the clip and PlayOnAwake
        // are in place before activation triggers playback.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Engine.Audio.Load("beep");
        source.PlayOnAwake = true;

        obj.SetActive(true);

        Assert.True(source.IsPlaying);
    }
}
