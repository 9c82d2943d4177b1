using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Host.Replays;
using TrinketGlobe.Host.Scripting;

namespace TrinketGlobe.Host;

/// <summary>Runs frames until the window closes, the game quits or the script ends; answers the exit status.</summary>
internal sealed class FrameLoop
{
    private readonly EngineContext _engine;
    private readonly IPlatform _platform;
    private readonly ScriptRunner? _script;
    private readonly FrameClock? _clock;
    private readonly ReplayRecorder? _recorder;

    // A bot told to play on until stopped is stopped by closing the game: a normal end.
    private readonly bool _closingEndsScript;

    public FrameLoop(EngineContext engine, IPlatform platform, ScriptRunner? script, FrameClock? clock = null, ReplayRecorder? recorder = null, bool closingEndsScript = false)
    {
        _closingEndsScript = closingEndsScript;
        _engine = engine;
        _platform = platform;
        _script = script;
        _clock = clock;
        _recorder = recorder;
    }

    public int Run()
    {
        // Ctrl+C closes the game as the window's close button does, so the store is flushed.
        ConsoleCancelEventHandler interrupt = (_, e) =>
        {
            e.Cancel = true;
            _engine.RequestQuit();
        };
        Console.CancelKeyPress += interrupt;
        try
        {
            return RunFrames();
        }
        finally
        {
            Console.CancelKeyPress -= interrupt;
        }
    }

    private int RunFrames()
    {
        while (!_engine.QuitRequested && !_platform.ShouldClose)
        {
            _clock?.Tick();
            var delta = _platform.BeginFrame();
            if (_script is not null)
            {
                switch (_script.BeforeFrame())
                {
                    case ScriptRunState.Finished:
                        _engine.Log.Info("Script finished");
                        return ExitCodes.Success;
                    case ScriptRunState.Failed:
                        _engine.Log.Error(_script.Failure!);
                        return ExitCodes.Failure;
                }

                // Scripted runs advance in 60 Hz frames of game time, whatever the window's pace.
                delta = HeadlessPlatform.FrameSeconds;
            }

            _recorder?.BeforeStep(delta);
            _engine.Step(delta);
            _platform.EndFrame();
        }

        if (_script is { State: ScriptRunState.Running } && !_closingEndsScript)
        {
            var where = _script.Current?.Label ?? "step 0";
            _engine.Log.Error("Script " + where + " failed: the game closed before the script ended");
            return ExitCodes.Failure;
        }

        return ExitCodes.Success;
    }
}
