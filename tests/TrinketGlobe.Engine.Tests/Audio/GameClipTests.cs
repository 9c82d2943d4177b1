/*
 * Checks the sound files in the game's own Resources folder, which GameResources finds by walking
 * up from the test output. Short clips are loaded through a headless engine, music files are
 * measured by OggLength, and loudness is worked out from the raw WAVE bytes in RmsDb. The tests
 * need the source tree around the test binaries.
 */
using TrinketGlobe.Engine.Audio;

namespace TrinketGlobe.Engine.Tests.Audio;

/// <summary>Every clip the game plays by name is shipped with the game and is a WAVE of sensible length.</summary>
public sealed class GameClipTests
{
    /// <summary>
    /// The strings must match the file names on disk letter for letter, unusual spellings included,
    /// because they are passed to Load unchanged.
    /// </summary>
    public static TheoryData<string> GameClips =>
    [
        "Click", "MatchSucess", "Merge Fail", "clock", "Soft Fail", "StarCollect", "coin_collect",
        "PackRewardOpen", "firework_shoot", "firework_explode1", "firework_explode2", "firework_explode3",
        "out_of_moves_enter", "out_of_moves_exit", "progress_bar_fill",
        "checst_open_popup", "chest_open_popup_download", "chest_open_popup_rotator",
    ];

    [Theory]
    [MemberData(nameof(GameClips))]
    public void GameClip_IsShippedAsWave_OfSensibleLength(string name)
    {
        using var f = new EngineFixture(new EngineOptions { ResourceRoot = GameResources() });

        var clip = f.Engine.Audio.Load(name);

        Assert.NotNull(clip);
        Assert.EndsWith(".wav", clip.File, StringComparison.Ordinal);
        Assert.Equal(44100, clip.Frequency);
        Assert.InRange(clip.Length, 0.05f, 2f);
    }

    [Fact]
    public void Clock_LoopsOnWholeSeconds()
    {
        using var f = new EngineFixture(new EngineOptions { ResourceRoot = GameResources() });

        // 44100 samples at the 44100 Hz asserted for this clip make exactly one second, so repeats
        // stay in step with a clock.
        Assert.Equal(44100, f.Engine.Audio.Load("clock")!.Samples);
    }

    [Theory]
    [InlineData("music_home")]
    [InlineData("music_level")]
    public void MusicLoop_IsAMonoOggOfAtLeastAMinute_OnWholeBeats(string name)
    {
        var file = Path.Combine(GameResources(), "Sound", name + ".ogg");

        var (rate, channels, seconds) = OggLength.Read(file);

        Assert.Equal(1, channels);
        Assert.Equal(22050, rate);
        Assert.True(seconds >= 60.0, name + " lasts " + seconds + " s");
        // 120 beats a minute: a whole number of bars keeps the loop on the beat.
        Assert.Equal(0.0, seconds % 2.0, 6);
        // The upper bound keeps a minute or more of music under 400,000 bytes.
        Assert.InRange(new FileInfo(file).Length, 1, 400_000);
    }

    [Theory]
    [InlineData("Click")]
    [InlineData("Merge Fail")]
    [InlineData("clock")]
    public void FrequentSmallSound_SitsBelowEveryReward(string small)
    {
        var quiet = RmsDb(small);
        foreach (var reward in new[] { "MatchSucess", "PackRewardOpen", "StarCollect", "coin_collect" })
        {
            // The margin is 3 dB: against a reward at -20 dB, a small sound has to lie below -23
            // dB.
            Assert.True(quiet < RmsDb(reward) - 3.0, small + " at " + quiet + " dB is not well below " + reward);
        }
    }

    // The loudness of a 16-bit mono WAVE: its RMS in dB below full scale.
    private static double RmsDb(string name)
    {
        var bytes = File.ReadAllBytes(Path.Combine(GameResources(), "Sound", name + ".wav"));
        // Skips the four-letter chunk id and the four-byte size that follows it. What comes after
        // is read as samples up to the end of the file, so the data chunk has to be the last one.
        var data = bytes.AsSpan().IndexOf("data"u8) + 8;
        double sum = 0;
        var count = (bytes.Length - data) / 2;
        for (var i = 0; i < count; i++)
        {
            // Scales a sample to the range from -1 up to just under 1, so that full scale is 0 dB.
            var v = BitConverter.ToInt16(bytes, data + (2 * i)) / 32768.0;
            sum += v * v;
        }

        // The factor is 10, not 20, because the mean is still squared; this saves the square root.
        // A mean square of 0.25, an RMS of 0.5, gives about -6 dB.
        return 10.0 * Math.Log10(sum / count);
    }

    private static string GameResources()
    {
        // Parent is null at the file system root, which ends the search. The Sound folder is what
        // gets tested, but its parent is returned, since that is what ResourceRoot expects.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var resources = Path.Combine(dir.FullName, "src", "TrinketGlobe", "Resources");
            if (Directory.Exists(Path.Combine(resources, "Sound")))
            {
                return resources;
            }
        }

        throw new DirectoryNotFoundException("The game's Resources/Sound folder was not found above " + AppContext.BaseDirectory);
    }
}
