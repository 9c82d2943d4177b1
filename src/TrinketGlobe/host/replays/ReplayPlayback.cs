/*
 * Carries a replay from boot to verdict and answers the exit status. Run has the player boot to
 * the level's start, steps it to the end either in a tight loop or through PlayInWindow, and lets
 * Report compare the end states. In a window, real time is turned into a budget that recorded
 * frames spend. The viewer's keys go to an input state of their own instead of the engine's.
 */
using System.Globalization;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Host.Replays;

/// <summary>
/// The --replay run: plays the level headless as fast as it goes, or in a window at its pace with
/// the player's keys (Space pauses, Right steps a frame, 1–4 set ×1/×2/×4/×8), then reports whether
/// the end state matches the recorded one. Answers the exit status.
/// </summary>
internal sealed class ReplayPlayback
{
    /// <summary>
    /// Paired by index with SpeedKeys, so both arrays need the same length and order.
    /// </summary>
    private static readonly float[] Speeds = [1f, 2f, 4f, 8f];
    private static readonly Key[] SpeedKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    // At ×8 a slow window could otherwise fall ever further behind.
    private const int MaxFramesPerDraw = 16;

    private readonly EngineContext _engine;
    private readonly Replay _replay;
    private readonly ReplayPlayer _player;
    private readonly TextWriter _output;

    public ReplayPlayback(EngineContext engine, FrameClock clock, Replay replay, TextWriter output)
    {
        _engine = engine;
        _replay = replay;
        _output = output;
        _player = new ReplayPlayer(engine, clock, replay);
    }

    public int Run(IPlatform platform)
    {
        if (!_player.Boot())
        {
            _engine.Log.Error("Replay: the game did not reach the level's start");
            return ExitCodes.Failure;
        }

        _engine.Log.Info("Playing stage " + _replay.Stage + ": " + _player.FrameCount + " frames");
        if (platform is RaylibPlatform window)
        {
            if (!PlayInWindow(window))
            {
                _output.WriteLine("Replay stopped at frame " + _player.Frame + " of " + _player.FrameCount);
                // Closing the window early counts as success, and no end state is compared.
                return ExitCodes.Success;
            }
        }
        else
        {
            // The body is empty because StepFrame does the work and answers false once the replay
            // is done.
            while (_player.StepFrame())
            {
            }
        }

        return Report();
    }

    // False when the window closed before the end.
    private bool PlayInWindow(RaylibPlatform window)
    {
        var keys = new InputState();
        window.InputTarget = keys;
        var speed = 1f;
        var paused = false;
        // Playback seconds earned but not yet spent on recorded frames.
        var budget = 0f;
        var title = "";
        while (!_player.Done)
        {
            if (window.ShouldClose || _engine.QuitRequested)
            {
                return false;
            }

            var real = window.BeginFrame();
            // Each press of Space flips the state; other draws leave it alone.
            paused ^= keys.WasKeyPressed(Key.Space);
            for (var i = 0; i < SpeedKeys.Length; i++)
            {
                if (keys.WasKeyPressed(SpeedKeys[i]))
                {
                    speed = Speeds[i];
                }
            }

            if (paused)
            {
                // Dropping the budget makes playback resume from nothing saved up, and Right plays
                // one frame whatever its time step.
                budget = 0f;
                if (keys.WasKeyPressed(Key.Right))
                {
                    _player.StepFrame();
                }
            }
            else
            {
                // At ×4 a draw of 0.016 s earns 0.064 s, which pays for three frames of 0.02 s and
                // carries 0.004 s over to the next draw. Done is tested before Steps is indexed,
                // since after the last frame the index would be out of range.
                budget += real * speed;
                for (var n = 0; n < MaxFramesPerDraw && !_player.Done && budget >= _replay.Steps[_player.Frame]; n++)
                {
                    budget -= _replay.Steps[_player.Frame];
                    _player.StepFrame();
                }
            }

            // The frame number appears only while paused, so in running playback the title changes
            // just with the speed or on resuming.
            var now = string.Create(CultureInfo.InvariantCulture, $"{RaylibPlatform.Title}: replay of stage {_replay.Stage}, ×{speed}{(paused ? $", paused at frame {_player.Frame} of {_player.FrameCount}" : "")}");
            if (now != title)
            {
                title = now;
                RaylibPlatform.SetTitle(title);
            }

            window.EndFrame();
        }

        return true;
    }

    private int Report()
    {
        // An exception escaping playback would have left Run before this point, so arriving here
        // means the recorded one did not recur that way, and the result is a failure.
        if (_replay.End is not { } recorded)
        {
            _output.WriteLine("Replay played to its end; the recorded level ended in an exception (" + _replay.Crash + "), so there is no end state to compare");
            return ExitCodes.Failure;
        }

        // EndState is the dump taken as the level's scene unloaded, or the engine's present state
        // if the scene is still loaded.
        var differ = ReplayPlayer.Differences(recorded, _player.EndState);
        if (differ.Count == 0)
        {
            _output.WriteLine("replay matches");
            return ExitCodes.Success;
        }

        _output.WriteLine("replay differs: " + string.Join("; ", differ));
        return ExitCodes.Failure;
    }
}
