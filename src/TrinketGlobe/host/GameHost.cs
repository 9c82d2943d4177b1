using System.CommandLine;
using System.Text.Json;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Diagnostics;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Host.Bot;
using TrinketGlobe.Host.Replays;
using TrinketGlobe.Host.Scripting;
using TrinketGlobe.Scenes;

namespace TrinketGlobe.Host;

/// <summary>
/// Runs the game: reads the command line, builds the engine and its platform (a window, or none),
/// lets the game's start-up parts register their scenes, then runs frames until the window closes,
/// the game quits or the script ends.
/// </summary>
public sealed class GameHost
{
    private readonly HostOptions _options;
    private readonly TextWriter _output;
    private readonly TextWriter _error;

    private GameHost(HostOptions options, TextWriter output, TextWriter error)
    {
        _options = options;
        _output = output;
        _error = error;
    }

    /// <summary>The game's entry: answers the exit status (<see cref="ExitCodes"/>).</summary>
    public static int Run(string[] args, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        var commandLine = new HostCommandLine(options => new GameHost(options, output, error).Run());
        var parsed = commandLine.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var problem in parsed.Errors)
            {
                error.WriteLine(problem.Message);
            }

            error.WriteLine("See --help for the options.");
            return ExitCodes.Usage;
        }

        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    private int Run()
    {
        IReadOnlyList<ScriptStep>? script = null;
        if (_options.ScriptPath is { } scriptPath)
        {
            try
            {
                script = ScriptParser.ParseFile(scriptPath);
            }
            catch (ScriptFormatException e)
            {
                _error.WriteLine(e.Message);
                return ExitCodes.Usage;
            }
        }

        if (_options.BotLevels is { } levels)
        {
            // The bot is a script of one step: the same 60 Hz game time, the real mouse ignored.
            var argument = levels == 0 ? JsonSerializer.SerializeToElement(BotSession.PlayAll) : JsonSerializer.SerializeToElement(levels);
            script = [new ScriptStep(0, "bot", argument)];
        }

        BotSession.Options = new BotOptions { TapDelay = _options.BotDelay, ScanDelay = _options.BotScan, LogPath = _options.BotLog };

        Replay? replay = null;
        if (_options.ReplayPath is { } replayPath)
        {
            try
            {
                replay = ReplayFile.Load(replayPath);
            }
            catch (ReplayRefusedException e)
            {
                _error.WriteLine(e.Message);
                return ExitCodes.Usage;
            }
        }

        if (!_options.Headless && RaylibPlatform.FindDisplayProblem() is { } noDisplay)
        {
            _error.WriteLine(noDisplay + ": run with --headless, or under a virtual display with xvfb-run -a.");
            return ExitCodes.Failure;
        }

        var dataDirectory = DataFolder.Resolve(_options.DataDirectory);
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _error.WriteLine("Cannot create the data folder " + dataDirectory + ": " + e.Message);
            return ExitCodes.Failure;
        }

        var seed = replay?.RunSeed ?? _options.Seed ?? Random.Shared.Next();
        var clock = replay is null ? new FrameClock(TimeProvider.System) : new FrameClock(replay.Start, TimeSpan.FromMinutes(replay.UtcOffsetMinutes));
        using var engine = new EngineContext(new EngineOptions
        {
            // A replay plays on a store of its own values, kept in memory: the player's save stays as it is.
            DataDirectory = replay is null ? dataDirectory : null,
            Seed = seed,
            Headless = _options.Headless,
            Clock = clock,
        });
        engine.Log.AddSink(new WriterLogSink(_error, LogLevel.Info));
        if (replay is not null)
        {
            engine.Store.Restore(replay.Store);
        }

        return Play(engine, script, seed, clock, replay, dataDirectory);
    }

    private int Play(EngineContext engine, IReadOnlyList<ScriptStep>? script, int seed, FrameClock clock, Replay? replay, string dataDirectory)
    {
        foreach (var setup in GameSetups.All)
        {
            setup.RegisterScenes(engine.Scenes);
        }

        var first = replay is null ? _options.Scene ?? SceneCatalog.FirstScene : SceneCatalog.FirstScene;
        if (!engine.Scenes.IsRegistered(first))
        {
            _error.WriteLine("Unknown scene '" + first + "'; registered scenes: " + string.Join(", ", engine.Scenes.RegisteredNames));
            return ExitCodes.Usage;
        }

        BotSession.Seed = seed;
        engine.Log.Info("Seed " + seed + " (repeat with --seed " + seed + "); data folder " + engine.Options.DataDirectory);
        // A replay plays on the window it was given, never on a remembered one.
        var game = new GameOptions(replay is null ? _options.Stage : null, _options.Language, seed, _options.Headless,
            _options.WindowGiven || replay is not null);
        foreach (var setup in GameSetups.All)
        {
            setup.BeforeFirstScene(engine, game);
        }

        using var platform = OpenPlatform(script is not null, replay?.Screen, out var problem);
        if (platform is null)
        {
            _error.WriteLine(problem + ": run with --headless, or under a virtual display with xvfb-run -a.");
            return ExitCodes.Failure;
        }

        platform.Attach(engine);
        try
        {
            if (replay is not null)
            {
                return new ReplayPlayback(engine, clock, replay, _output).Run(platform);
            }

            using var recorder = new ReplayRecorder(engine, clock, Path.Combine(dataDirectory, ReplayFolder.Name), seed);
            engine.Scenes.LoadScene(first);
            var runner = script is null ? null : new ScriptRunner(script, new ScriptContext(engine, platform as IScreenCapture));
            return RunFrames(engine, new FrameLoop(engine, platform, runner, clock, recorder, closingEndsScript: _options.BotLevels == 0), recorder);
        }
        finally
        {
            // Before the window closes: the services may still free what they hold on the GPU.
            engine.Dispose();
        }
    }

    // A level that ends in an exception keeps its replay, named in the log beside the exception.
    private static int RunFrames(EngineContext engine, FrameLoop loop, ReplayRecorder recorder)
    {
        int status;
        try
        {
            status = loop.Run();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (recorder.SaveCrash(e) is { } path)
            {
                engine.Log.Error("Unhandled exception in the level; its replay is kept at " + path, e);
            }

            throw;
        }

        recorder.Finish();
        return status;
    }

    private IPlatform? OpenPlatform(bool scripted, int[]? replayScreen, out string? problem)
    {
        var size = _options.Window;
        if (_options.Headless)
        {
            problem = null;

            // Headless playback shows the level on the screen it was recorded on, so the ball's view matches.
            return replayScreen is [var width, var height] ? new HeadlessPlatform(width, height) : new HeadlessPlatform(size.Width, size.Height);
        }

        var window = RaylibPlatform.TryOpen(size.Width, size.Height, out problem);
        if (window is not null)
        {
            window.ScriptedInput = scripted;
        }

        return window;
    }
}
