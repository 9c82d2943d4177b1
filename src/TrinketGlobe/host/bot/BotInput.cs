using System.Collections;
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Host.Scripting;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Host.Bot;

/// <summary>The bot's finger: taps and swipes in screen pixels through the engine's input, as the script's steps do.</summary>
internal static class BotInput
{
    // A swipe runs this far from the ball's centre on screen (a swipe through the centre turns nothing).
    private const float SwipeOffset = 0.35f;
    private const float SwipeLength = 0.5f;
    private const float SwipeSeconds = 0.25f;

    /// <summary>Game seconds the ball is given to come to rest after a swipe.</summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>Finger down at the point, up one frame later.</summary>
    public static IEnumerable Tap(EngineContext engine, Vector2 screen)
    {
        engine.Input.SetPointer(screen, true);
        yield return null;
        engine.Input.SetPointer(screen, false);
        yield return null;
    }

    /// <summary>Taps the centre of a button; false when it is gone.</summary>
    public static bool TryButtonPoint(EngineContext engine, string path, out Vector2 screen)
    {
        screen = default;
        if (engine.UI.FindButton(path)?.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        var r = rect.CanvasRect;
        screen = engine.UI.CanvasToScreen(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
        return true;
    }

    /// <summary>Lets game time pass.</summary>
    public static IEnumerable Wait(float seconds)
    {
        var frames = ScriptContext.FramesFor(seconds);
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    /// <summary>One swipe across the ball, off its centre; the turn number picks right, down, left or up in turn.</summary>
    public static IEnumerable Turn(EngineContext engine, int turn)
    {
        if (engine.MainCamera is not { } camera)
        {
            yield break;
        }

        var ball = GeneratorObject.Instance.Container;
        var c3 = camera.WorldToScreenPoint(ball?.Transform.Position ?? Vector3.Zero);
        var c = new Vector2(c3.X, c3.Y);
        var size = Math.Min(engine.Screen.Width, engine.Screen.Height);
        var direction = (turn % 4) switch
        {
            0 => new Vector2(1, 0),
            1 => new Vector2(0, 1),
            2 => new Vector2(-1, 0),
            _ => new Vector2(0, -1),
        };

        // Off the centre across the swipe, so the finger is far enough out to turn the ball.
        var across = new Vector2(direction.Y, direction.X) * size * SwipeOffset * ((turn / 4) % 2 == 0 ? 1 : -1);
        var half = direction * size * SwipeLength * 0.5f;
        var from = c + across - half;
        var to = c + across + half;
        var steps = Math.Max(1, ScriptContext.FramesFor(SwipeSeconds));
        engine.Input.SetPointer(from, true);
        yield return null;
        for (var i = 1; i <= steps; i++)
        {
            engine.Input.SetPointer(Vector2.Lerp(from, to, (float)i / steps), true);
            yield return null;
        }

        engine.Input.SetPointer(to, false);
        yield return null;
        foreach (var frame in Wait(SettleSeconds))
        {
            yield return frame;
        }
    }
}
