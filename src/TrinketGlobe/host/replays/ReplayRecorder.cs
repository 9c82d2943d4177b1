using System.Text.Json.Nodes;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Input;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Host.Scripting;
using TrinketGlobe.Scenes;

namespace TrinketGlobe.Host.Replays;

/// <summary>
/// Records every level of a run into the replays folder: as the level's scene is built it reseeds the
/// shared random source from the run's seed and the level's number in the run, and takes the store,
/// the clock, the stage and the screen; then every event and frame until the scene goes or the run ends.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly EngineContext _engine;
    private readonly FrameClock _clock;
    private readonly string _folder;
    private readonly int _runSeed;
    private Replay? _level;
    private DateTimeOffset _lastWall;
    private int _ordinal;

    /// <summary>Starts listening; levels go to <paramref name="folder"/>.</summary>
    public ReplayRecorder(EngineContext engine, FrameClock clock, string folder, int runSeed)
    {
        _engine = engine;
        _clock = clock;
        _folder = folder;
        _runSeed = runSeed;
        engine.Scenes.SceneBuilding += OnSceneBuilding;
        engine.Scenes.SceneUnloading += OnSceneUnloading;
        engine.Input.Changed += OnInput;
        engine.ApplicationPaused += OnPaused;
        ReplayEvents.Noted += OnNoted;
    }

    /// <summary>The path of the replay written last, or null.</summary>
    public string? LastSaved { get; private set; }

    /// <summary>The seed of the level that is the run's <paramref name="ordinal"/>th (from 1); never draws from the shared source.</summary>
    public static int LevelSeed(int runSeed, int ordinal)
    {
        unchecked
        {
            var h = ((uint)runSeed * 0x9E3779B1u) ^ ((uint)ordinal * 0x85EBCA77u);
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            return (int)(h & 0x7FFFFFFFu);
        }
    }

    /// <summary>Takes the frame about to run: its time step and wall reading.</summary>
    public void BeforeStep(float delta)
    {
        if (_level is null)
        {
            return;
        }

        var now = _clock.GetUtcNow();
        if (_level.Steps.Count == 0)
        {
            _level = TakeStart(_level, now);
            _lastWall = now;
        }

        _level.Steps.Add(delta);
        _level.Wall.Add((long)(now - _lastWall).TotalMilliseconds);
        _lastWall = now;
    }

    /// <summary>The run ends: a level still playing is saved with the state it ends in.</summary>
    public void Finish() => Save(crash: null);

    /// <summary>The run ends in an exception: a level playing keeps its replay apart; answers its path.</summary>
    public string? SaveCrash(Exception e) => _level is null ? null : Save(e.GetType().Name + ": " + e.Message);

    /// <inheritdoc/>
    public void Dispose()
    {
        _engine.Scenes.SceneBuilding -= OnSceneBuilding;
        _engine.Scenes.SceneUnloading -= OnSceneUnloading;
        _engine.Input.Changed -= OnInput;
        _engine.ApplicationPaused -= OnPaused;
        ReplayEvents.Noted -= OnNoted;
    }

    private void OnSceneBuilding(string name)
    {
        if (name != InGameScene.Name)
        {
            return;
        }

        var seed = LevelSeed(_runSeed, ++_ordinal);
        _engine.Reseed(seed);
        var input = _engine.Input;
        var pointer = ReplayEvents.ToCanvas(input.PointerPosition, PortraitFit.For(_engine.Screen));
        _level = new Replay
        {
            Version = ReplayFile.GameVersion,
            Seed = seed,
            RunSeed = _runSeed,
            Screen = [_engine.Screen.Width, _engine.Screen.Height],
            Pointer = [pointer.X, pointer.Y, input.PointerDown ? 1f : 0f],
            KeysDown = [.. Enum.GetValues<Key>().Where(input.IsKeyDown).Select(k => (int)k)],
        };
        _engine.Log.Info("Recording the level (level seed " + seed + ")");
    }

    // Taken as the first frame starts: what the button that started the level wrote after asking for the load counts.
    private Replay TakeStart(Replay level, DateTimeOffset now)
    {
        var stages = StageManager.Instance;
        return level with
        {
            Stage = stages.Stage,
            Record = stages.CurrentStage is { } l ? new JsonObject { ["stage"] = l.stage, ["quantity"] = l.quantity, ["duration"] = l.duration } : null,
            Boosters = new JsonObject { ["magnet"] = stages.MagnetUsed, ["extraTime"] = stages.ExtraTimeUsed, ["ufoStep"] = stages.UfoStep },
            Start = now,
            UtcOffsetMinutes = (int)_clock.UtcOffset.TotalMinutes,
            Store = [.. _engine.Store.Snapshot()],
            Timing = [_engine.Time.Time, _engine.Time.RealtimeSinceStartup, _engine.Time.FrameCount, _engine.FixedStepRemainder, _engine.Time.TimeScale],
        };
    }

    private void OnSceneUnloading(Scene scene)
    {
        if (scene.Name == InGameScene.Name)
        {
            Save(crash: null);
        }
    }

    // Changes made by the game inside a frame happen again in playback by themselves.
    private void OnInput(InputEvent e)
    {
        if (_level is not null && !_engine.InFrame)
        {
            _level.Events.Add(ReplayEvents.FromInput(e, _level.Steps.Count, PortraitFit.For(_engine.Screen)));
        }
    }

    private void OnPaused(bool paused)
    {
        if (_level is not null && !_engine.InFrame)
        {
            _level.Events.Add(new ReplayEvent { Frame = _level.Steps.Count, Kind = ReplayEvents.PauseKind, Down = paused });
        }
    }

    private void OnNoted(EngineContext engine, string kind, string text)
    {
        if (_level is not null && ReferenceEquals(engine, _engine))
        {
            _level.Events.Add(new ReplayEvent { Frame = _level.Steps.Count, Kind = kind, Text = text });
        }
    }

    private string? Save(string? crash)
    {
        if (_level is not { } level || level.Steps.Count == 0)
        {
            _level = null;
            return null;
        }

        _level = null;
        level.Crash = crash;
        try
        {
            level.End = StateDump.Build(_engine);
        }
        catch (Exception e) when (crash is not null && e is not OutOfMemoryException)
        {
            _engine.Log.Warn("The crashed level's end state could not be read: " + e.Message);
        }

        var path = ReplayFolder.PathFor(_folder, level.Start, _ordinal, crash is not null);
        try
        {
            ReplayFile.Save(level, path);
            LastSaved = path;
            foreach (var old in ReplayFolder.Prune(_folder))
            {
                _engine.Log.Debug("Replay " + old + " deleted (only the last " + ReplayFolder.Kept + " are kept)");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Warn("The level's replay could not be written to " + path + ": " + e.Message);
            return null;
        }

        _engine.Log.Info("Replay of stage " + level.Stage + " saved: " + path);
        return path;
    }
}
