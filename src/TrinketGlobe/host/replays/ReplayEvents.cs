using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Input;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Host.Replays;

/// <summary>
/// Turns the engine's input changes into replay events and back, and carries notes: actions that
/// reach the game without going through the input state (a script's button press, an ad's answer).
/// </summary>
public static class ReplayEvents
{
    /// <summary>The kind of input events.</summary>
    public const string InputKind = "input";

    /// <summary>The kind of the app going to the background or coming back.</summary>
    public const string PauseKind = "pause";

    /// <summary>A note: a UI button pressed by its path.</summary>
    public const string ClickNote = "click";

    /// <summary>A note: the ad overlay finished, "watch" or "skip".</summary>
    public const string AdNote = "ad";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Action<EngineContext, string>> Players = new(StringComparer.Ordinal);

    /// <summary>Raised for every note taken, with its engine, kind and text.</summary>
    public static event Action<EngineContext, string, string>? Noted;

    /// <summary>Registers how playback carries out a note of that kind (<see cref="ClickNote"/>, <see cref="AdNote"/>).</summary>
    public static void RegisterNote(string kind, Action<EngineContext, string> play)
    {
        lock (Gate)
        {
            Players[kind] = play;
        }
    }

    /// <summary>Tells a recording replay that the note's action was just carried out.</summary>
    public static void Note(EngineContext engine, string kind, string text) => Noted?.Invoke(engine, kind, text);

    /// <summary>True when playback knows the event's kind.</summary>
    public static bool IsKnown(ReplayEvent e) => e.Kind switch
    {
        InputKind => Enum.IsDefined((InputEventKind)e.Input),
        PauseKind => true,
        ClickNote or AdNote => e.Text is not null,
        _ => false,
    };

    /// <summary>The replay event of an input change, its position in canvas units.</summary>
    public static ReplayEvent FromInput(InputEvent e, int frame, PortraitFit fit)
    {
        var canvas = ToCanvas(e.Position, fit);
        return new ReplayEvent { Frame = frame, Kind = InputKind, Input = (int)e.Kind, Code = e.Code, X = canvas.X, Y = canvas.Y, Down = e.Down, Amount = e.Amount };
    }

    /// <summary>A window point in canvas units.</summary>
    public static Vector2 ToCanvas(Vector2 screen, PortraitFit fit) => (screen - fit.Offset) / fit.Scale;

    /// <summary>Carries the event out on the engine, as it happened in the recorded run.</summary>
    public static void Apply(EngineContext engine, ReplayEvent e)
    {
        switch (e.Kind)
        {
            case InputKind:
                ApplyInput(engine, e);
                break;
            case PauseKind:
                engine.SetApplicationPaused(e.Down);
                break;
            default:
                Action<EngineContext, string>? play;
                lock (Gate)
                {
                    Players.TryGetValue(e.Kind, out play);
                }

                if (play is null)
                {
                    engine.Log.Warn("Replay note '" + e.Kind + "' has no player; skipped");
                }
                else
                {
                    play(engine, e.Text ?? "");
                }

                break;
        }
    }

    private static void ApplyInput(EngineContext engine, ReplayEvent e)
    {
        var input = engine.Input;
        switch ((InputEventKind)e.Input)
        {
            case InputEventKind.Pointer:
                input.SetPointer(PortraitFit.For(engine.Screen).ToScreen(new Vector2(e.X, e.Y)), e.Down);
                break;
            case InputEventKind.Secondary:
                input.SetSecondary(e.Down);
                break;
            case InputEventKind.Wheel:
                input.AddWheel(e.Amount);
                break;
            case InputEventKind.Key:
                input.SetKey((Key)e.Code, e.Down);
                break;
            case InputEventKind.KeyTap:
                input.TapKey((Key)e.Code);
                break;
            case InputEventKind.Focus:
                input.HasFocus = e.Down;
                break;
            case InputEventKind.PointerInWindow:
                input.PointerInWindow = e.Down;
                break;
        }
    }
}
