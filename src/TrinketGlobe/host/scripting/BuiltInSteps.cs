/*
 * Carries out the steps that act on time, keys, the pointer, the pause state and output files.
 * Register gives ScriptSteps a checker and a handler for a step kind; a handler that reads its
 * argument uses the same reader as the checker, so both accept the same shapes. ScriptRunner
 * advances a handler's enumerator before a frame, and a yield return null lets that frame run with
 * the input just set. Pause and Dump work inside the call itself and return an empty sequence, so
 * they take no frame. A ScriptStepException thrown by a handler ends the run.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;

namespace TrinketGlobe.Host.Scripting;

/// <summary>The steps the host carries out itself: time, keys, pointer, the virtual pad, pause, dumps and screenshots.</summary>
internal static class BuiltInSteps
{
    private const string PointShape = "[x, y]";
    /// <summary>
    /// Not a const, because SecondsShape is a property built at run time.
    /// </summary>
    private static readonly string SwipeShape = "[x1, y1, x2, y2, seconds] with " + ScriptArgs.SecondsShape;

    /// <summary>
    /// Has to run before a script is parsed, because ScriptParser refuses a kind that ScriptSteps
    /// does not know.
    /// </summary>
    public static void Register()
    {
        ScriptSteps.Register("wait", ScriptArgs.Check(a => ScriptArgs.Seconds(a)), Wait);
        ScriptSteps.Register("key", ScriptArgs.Check(a => ScriptArgs.KeyName(a)), PressKey);
        ScriptSteps.Register("pause", ScriptArgs.Check(a => ScriptArgs.Flag(a)), Pause);
        ScriptSteps.Register("dump", ScriptArgs.Check(a => ScriptArgs.Text(a, "a file path")), Dump);
        ScriptSteps.Register("tap", ScriptArgs.Check(a => ScriptArgs.Numbers(a, 2, PointShape)), Tap);
        ScriptSteps.Register("press", ScriptArgs.Check(a => ScriptArgs.Numbers(a, 2, PointShape)), Press);
        ScriptSteps.Register("release", ScriptArgs.Check(a => ScriptArgs.Flag(a)), Release);
        ScriptSteps.Register("swipe", ScriptArgs.Check(a => ReadSwipe(a)), Swipe);
        ScriptSteps.Register("screenshot", ScriptArgs.Check(a => PngPath(a)), Screenshot);
        PadSteps.Register();
    }

    private static IEnumerable Wait(ScriptContext context, JsonElement argument)
    {
        // At 60 frames a second, 1.5 seconds gives 90 frames. 0 seconds gives none, so the step
        // ends without yielding and the next one starts before the same frame.
        var frames = ScriptContext.FramesFor(ScriptArgs.Seconds(argument));
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    private static IEnumerable PressKey(ScriptContext context, JsonElement argument)
    {
        var key = ScriptArgs.KeyName(argument);
        context.Engine.Input.SetKey(key, true);
        yield return null;
        context.Engine.Input.SetKey(key, false);
        // The key-up needs a frame of its own. Without it, a following step for the same key would
        // set it down again before a frame had run with it up.
        yield return null;
    }

    private static IEnumerable Pause(ScriptContext context, JsonElement argument)
    {
        context.Engine.SetApplicationPaused(ScriptArgs.Flag(argument));
        return Array.Empty<object>();
    }

    private static IEnumerable Dump(ScriptContext context, JsonElement argument)
    {
        StateDump.Write(context.Engine, Path.GetFullPath(ScriptArgs.Text(argument, "a file path")));
        return Array.Empty<object>();
    }

    private static IEnumerable Tap(ScriptContext context, JsonElement argument)
    {
        var xy = ScriptArgs.Numbers(argument, 2, PointShape);
        var point = context.ToScreen(new Vector2(xy[0], xy[1]));
        context.Engine.Input.SetPointer(point, true);
        yield return null;
        context.Engine.Input.SetPointer(point, false);
        yield return null;
    }

    // A finger that stays down (for a look at what a held touch shows) until a release step.
    private static IEnumerable Press(ScriptContext context, JsonElement argument)
    {
        var xy = ScriptArgs.Numbers(argument, 2, PointShape);
        context.Engine.Input.SetPointer(context.ToScreen(new Vector2(xy[0], xy[1])), true);
        // Gives the touch one frame before the next step may move or lift it.
        yield return null;
    }

    private static IEnumerable Release(ScriptContext context, JsonElement argument)
    {
        var input = context.Engine.Input;
        // Lifts the finger at its last position, so the release adds no movement.
        input.SetPointer(input.PointerPosition, false);
        yield return null;
    }

    private static IEnumerable Swipe(ScriptContext context, JsonElement argument)
    {
        var v = ReadSwipe(argument);
        var from = context.ToScreen(new Vector2(v[0], v[1]));
        var to = context.ToScreen(new Vector2(v[2], v[3]));
        // At least one move, so that even a swipe of 0 seconds reaches the end point with the
        // finger still down. 0.5 seconds gives 30 moves, and 32 frames with the press and the
        // lift.
        var steps = Math.Max(1, ScriptContext.FramesFor(v[4]));
        var input = context.Engine.Input;
        input.SetPointer(from, true);
        yield return null;
        for (var i = 1; i <= steps; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, (float)i / steps), true);
            yield return null;
        }

        input.SetPointer(to, false);
        yield return null;
    }

    private static IEnumerable Screenshot(ScriptContext context, JsonElement argument)
    {
        var capture = context.Capture ?? throw new ScriptStepException("screenshots need a window; this run is headless");
        var path = Path.GetFullPath(PngPath(argument));
        CreateParent(path);
        string? error = null;
        var saved = false;
        capture.RequestScreenshot(path, e =>
        {
            error = e;
            saved = e is null;
        });

        // The platform saves the image while the next frame is drawn.
        yield return null;
        // The callback must have run during that one frame. If it has not, error is still null and
        // the general message is used.
        if (!saved)
        {
            throw new ScriptStepException(error ?? "the screenshot was not taken");
        }
    }

    private static float[] ReadSwipe(JsonElement argument)
    {
        var v = ScriptArgs.Numbers(argument, 5, SwipeShape);
        // Numbers only proves that there are five finite values; the range of the last one, the
        // seconds, is checked here.
        return ScriptArgs.IsStepSeconds(v[4]) ? v : throw new ScriptFormatException("expects " + SwipeShape + ", got " + argument.GetRawText());
    }

    private static string PngPath(JsonElement argument)
    {
        var path = ScriptArgs.Text(argument, "a .png file path");
        return path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? path
            : throw new ScriptFormatException("expects a .png file path, got " + argument.GetRawText());
    }

    internal static void CreateParent(string path)
    {
        try
        {
            // Expects the full path of a file: GetDirectoryName gives null for a bare root. A
            // folder that already exists is accepted.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // ScriptRunner reports a ScriptStepException by its message alone, while other
            // exceptions get their type name in front.
            throw new ScriptStepException("cannot create the folder of " + path + ": " + e.Message, e);
        }
    }
}
