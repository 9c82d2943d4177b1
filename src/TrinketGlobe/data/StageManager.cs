using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Storage;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Data;

/// <summary>
/// The player's persistent progress, read and written straight through the engine's key-value store
/// (nothing is cached but the stage index), and the owner of the level catalogue. Main thread only.
/// </summary>
/// <remarks>Split by concern: stage and catalogue here; counters, lives, offer clocks and flags beside it.</remarks>
public sealed partial class StageManager
{
    /// <summary>Past the end, play cycles through the catalogue from this record index on.</summary>
    public const int ReplayFrom = 10;

    /// <summary>Every fifth stage (5, 10, 15, …) is reached back on the home page.</summary>
    public const int HomeEvery = 5;

    private const string StageKey = "stage_key";
    private const string CheckPointKey = "check_point";
    private const string CheckPointSavedKey = "check_point_save_1";
    private const string ReturnHomeKey = "rt_home";

    private static StageManager? _instance;

    private readonly EngineContext _engine;
    private readonly LevelCatalog _catalog;
    private int _stageIndex;

    static StageManager() => GameServices.OnReset(static () => _instance = null);

    /// <summary>Reads the stage index and loads the catalogue; a bad catalogue becomes <see cref="CatalogError"/>.</summary>
    internal StageManager(EngineContext engine)
    {
        _engine = engine;
        _stageIndex = ReadBounded(StageKey, 0, 0, MaxStageIndex, 0);

        _catalog = LevelCatalog.Load(engine);
    }

    /// <summary>The progress store, created on first use.</summary>
    public static StageManager Instance => _instance ??= new StageManager(GameServices.Engine);

    /// <summary>The catalogue's valid records in stage order.</summary>
    public IReadOnlyList<Level> levels => _catalog.Levels;

    /// <summary>Why no level can be played (shown on an error screen), or null when the catalogue loaded.</summary>
    public string? CatalogError => _catalog.Error;

    /// <summary>The current stage, 1-based.</summary>
    public int Stage => _stageIndex + 1;

    /// <summary>Flushes made so far; lets tests see which writes are made durable at once.</summary>
    internal int FlushCount { get; private set; }

    /// <summary>
    /// The record of the current stage, tuned by the difficulty from stage 10 on; past the end the
    /// catalogue replays from its eleventh record. Null only when <see cref="CatalogError"/> is set.
    /// </summary>
    public Level? CurrentStage
    {
        get
        {
            var all = _catalog.Levels;
            if (all.Count == 0)
            {
                return null;
            }

            var s = _stageIndex;
            var index = s < all.Count ? s
                : all.Count > ReplayFrom ? (s % (all.Count - ReplayFrom)) + ReplayFrom
                : s % all.Count;
            var record = all[index];
            record.stage = s + 1;
            return LevelDifficulty.Instance.Convert(record);
        }
    }

    private KeyValueStore Store => _engine.Store;

    /// <summary>The current stage, 1-based.</summary>
    public int GetStage() => Stage;

    /// <summary>
    /// Moves to the next stage; the wins leading to stages 5, 10, 15, … go back home. A win on the
    /// last stage stays there.
    /// </summary>
    public void NextStage()
    {
        if (_stageIndex >= MaxStageIndex)
        {
            Log("Stage " + MaxStage + " is the last; staying on it");
        }
        else
        {
            _stageIndex++;
            if (_stageIndex >= 1 && _stageIndex % HomeEvery == HomeEvery - 1)
            {
                Store.SetInt(ReturnHomeKey, 1);
            }
        }

        Store.SetInt(StageKey, _stageIndex);
        Store.SetInt(CheckPointSavedKey, 0);
        Flush();
    }

    /// <summary>Sets the zero-based stage index, kept within 0..<see cref="MaxStageIndex"/>.</summary>
    public void SetStage(int value)
    {
        if (value > MaxStageIndex)
        {
            Log("Stage index " + value + " is past the last stage; keeping " + MaxStageIndex);
        }

        _stageIndex = Math.Clamp(value, 0, MaxStageIndex);
        Store.SetInt(StageKey, _stageIndex);
        Store.SetInt(CheckPointSavedKey, 0);
        Flush();
    }

    /// <summary>True when a level in progress is saved.</summary>
    public bool HasCheckPoint() => Flag(CheckPointSavedKey);

    /// <summary>Forgets the saved level in progress.</summary>
    public void ResetCheckPoint()
    {
        Store.SetInt(CheckPointSavedKey, 0);
        Store.DeleteKey(CheckPointKey);
        Flush();
    }

    private void Flush()
    {
        FlushCount++;
        Store.Flush();
    }

    private bool Flag(string key) => Store.GetInt(key, 0) == 1;

    private void SetFlag(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    private void Log(string message) => _engine.Log.Warn(message);
}
