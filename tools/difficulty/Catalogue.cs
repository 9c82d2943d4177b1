using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Diagnostics;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Tools.Difficulty;

/// <summary>
/// The game's catalogue and its difficulty rules, read through the game itself in a throw-away
/// store: for each record, the triples and seconds it is played with at a given difficulty.
/// </summary>
internal sealed class Catalogue : IDisposable
{
    private readonly EngineContext _engine;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tg-difficulty-store-" + Guid.NewGuid().ToString("N"));

    public Catalogue(string resourceRoot)
    {
        Directory.CreateDirectory(_folder);
        _engine = new EngineContext(new EngineOptions
        {
            DataDirectory = _folder,
            ResourceRoot = resourceRoot,
            Headless = true,
            Seed = 1,
            ConsoleLogLevel = LogLevel.Error,
        });
        GameServices.Attach(_engine);
        Count = StageManager.Instance.levels.Count;
    }

    /// <summary>Records in the catalogue (stage n plays record n for n up to this).</summary>
    public int Count { get; }

    /// <summary>The record of a stage as played at a difficulty: triples and countdown seconds.</summary>
    public (int Quantity, float Duration) AsPlayed(int stage, int difficulty)
    {
        var stages = StageManager.Instance;
        LevelDifficulty.Instance.Difficulty = difficulty;
        stages.SetStage(stage - 1);
        var level = stages.CurrentStage ?? throw new InvalidOperationException("no record for stage " + stage);
        return (level.quantity, level.duration);
    }

    public void Dispose()
    {
        GameServices.Detach();
        _engine.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
