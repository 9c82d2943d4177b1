using System.Text.Json.Nodes;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Foundation;
using TrinketGlobe.Host.Scripting;
using TrinketGlobe.Scenes;

namespace TrinketGlobe.Host.Replays;

/// <summary>
/// Plays a replay on an engine built for it (a store of the replay's values, a set clock): boots to
/// the home page, puts the level's start back (store, clock, random source, pointer) and loads the
/// level, then runs the recorded frames with their events, one <see cref="StepFrame"/> at a time.
/// </summary>
public sealed class ReplayPlayer
{
    /// <summary>The dump members that must match at the end.</summary>
    public static readonly IReadOnlyList<string> Compared = ["board", "tray", "matchCount", "timer", "coins", "chestStars", "starReward", "lives", "boosters", "level"];

    // The loading scene hands over to the home page within a few seconds; a boot that takes longer is broken.
    private const int MaxBootFrames = 1800;

    private readonly EngineContext _engine;
    private readonly FrameClock _clock;
    private readonly Replay _replay;
    private DateTimeOffset _wall;
    private int _event;

    /// <summary>Prepares playback; call <see cref="Boot"/> next.</summary>
    public ReplayPlayer(EngineContext engine, FrameClock clock, Replay replay)
    {
        _engine = engine;
        _clock = clock;
        _replay = replay;
    }

    /// <summary>The recorded frames played so far.</summary>
    public int Frame { get; private set; }

    /// <summary>The recorded frames.</summary>
    public int FrameCount => _replay.Steps.Count;

    /// <summary>True once every frame ran or the level's scene went.</summary>
    public bool Done => Played is not null || Frame >= FrameCount;

    /// <summary>The dump taken as the level's scene went, or null while it stays.</summary>
    public JsonObject? Played { get; private set; }

    /// <summary>The end state: the dump taken as the level went, else the state now.</summary>
    public JsonObject EndState => Played ?? StateDump.Build(_engine);

    /// <summary>Runs the start-up scenes until the home page shows, then starts the level as recorded; false when home never showed.</summary>
    public bool Boot()
    {
        _engine.Scenes.LoadScene(SceneCatalog.FirstScene);
        for (var i = 0; _engine.Scenes.ActiveScene.Name != PreLoading.HomeScene; i++)
        {
            if (i >= MaxBootFrames || _engine.QuitRequested)
            {
                return false;
            }

            _engine.Step(HeadlessPlatform.FrameSeconds);
        }

        // One frame for the home page's own start, then the level's start exactly as recorded.
        _engine.Step(HeadlessPlatform.FrameSeconds);
        _wall = _replay.Start;
        _clock.Set(_wall);
        _engine.Scenes.SceneBuilding += Reseed;
        _engine.Scenes.SceneUnloading += TakeEnd;
        _engine.Scenes.LoadScene(InGameScene.Name);
        _engine.Store.Restore(_replay.Store);
        var timing = _replay.Timing;
        _engine.Time.Restore(timing[0], timing[1], (long)timing[2]);
        _engine.FixedStepRemainder = (float)timing[3];
        _engine.Time.TimeScale = (float)timing[4];
        var input = _engine.Input;
        input.SetPointer(PortraitFit.For(_engine.Screen).ToScreen(new(_replay.Pointer[0], _replay.Pointer[1])), _replay.Pointer[2] > 0f);
        foreach (var key in _replay.KeysDown)
        {
            input.SetKey((Key)key, true);
        }

        input.EndFrame();
        return _engine.Scenes.ActiveScene.Name == InGameScene.Name;
    }

    /// <summary>Runs the next recorded frame after its events; false when there is none left.</summary>
    public bool StepFrame()
    {
        if (Done)
        {
            return false;
        }

        ApplyEvents();
        _wall += TimeSpan.FromMilliseconds(_replay.Wall[Frame]);
        _clock.Set(_wall);
        _engine.Step(_replay.Steps[Frame]);
        Frame++;

        // What came after the last frame (the press that left the level) ends the recording.
        if (Frame == FrameCount && Played is null)
        {
            ApplyEvents();
        }

        return true;
    }

    private void ApplyEvents()
    {
        var events = _replay.Events;
        while (_event < events.Count && events[_event].Frame == Frame)
        {
            ReplayEvents.Apply(_engine, events[_event++]);
        }
    }

    /// <summary>The compared members whose values differ, each with both values; empty when the replay matches.</summary>
    public static IReadOnlyList<string> Differences(JsonObject recorded, JsonObject played)
    {
        var differ = new List<string>();
        foreach (var name in Compared)
        {
            var a = recorded[name];
            var b = played[name];
            if (!JsonNode.DeepEquals(a, b))
            {
                differ.Add(name + " (recorded " + Show(a) + ", played " + Show(b) + ")");
            }
        }

        return differ;
    }

    private static string Show(JsonNode? node) => node?.ToJsonString() ?? "null";

    private void Reseed(string name)
    {
        if (name == InGameScene.Name)
        {
            _engine.Reseed(_replay.Seed);
        }
    }

    private void TakeEnd(Scene scene)
    {
        if (scene.Name == InGameScene.Name && Played is null && Frame > 0)
        {
            Played = StateDump.Build(_engine);
        }
    }
}
