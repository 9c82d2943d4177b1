using TrinketGlobe.Engine.Audio;

namespace TrinketGlobe.Engine.Tests.Audio;

/// <summary>Every clip the game plays by name is shipped with the game and is a WAVE of sensible length.</summary>
public sealed class GameClipTests
{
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

        Assert.Equal(44100, f.Engine.Audio.Load("clock")!.Samples);
    }

    private static string GameResources()
    {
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
