/*
 * Lets a script play through a virtual gamepad, with button presses and timed stick deflections.
 * Register ties the two step kinds to their argument readers, ButtonName and ReadStick, which
 * serve both the check and the handler. Both handlers go through Plugged before they change the
 * pad, so either step can come first in a script. They then set the pad's state and yield, so that
 * a frame runs with it, and put the button or stick back before they end.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Host.Scripting;

/// <summary>
/// The "pad" and "stick" steps: a virtual gamepad that scripts drive. It is plugged in by the first
/// such step and stays plugged in for the rest of the run; the real pad is not read meanwhile.
/// </summary>
internal static class PadSteps
{
    /// <summary>The name the virtual pad reports.</summary>
    public const string VirtualPadName = "Script pad";

    /// <summary>
    /// The limits are written out by hand, so this text must change together with ReadStick and
    /// ScriptArgs.MaxStepSeconds.
    /// </summary>
    private const string StickShape = "[\"left\" or \"right\", x, y, seconds] with x and y from -1 to 1 and seconds from 0 to 86400 (a day)";

    public static void Register()
    {
        ScriptSteps.Register("pad", ScriptArgs.Check(a => ButtonName(a)), Press);
        ScriptSteps.Register("stick", ScriptArgs.Check(a => ReadStick(a)), Hold);
    }

    private static IEnumerable Press(ScriptContext context, JsonElement argument)
    {
        var button = ButtonName(argument);
        var pad = Plugged(context);
        pad.SetButton(button, true);
        yield return null;
        pad.SetButton(button, false);
        // The released button gets its own frame, so that two presses of one button in a row stay
        // two presses.
        yield return null;
    }

    private static IEnumerable Hold(ScriptContext context, JsonElement argument)
    {
        var (stick, value, seconds) = ReadStick(argument);
        var pad = Plugged(context);
        var frames = ScriptContext.FramesFor(seconds);
        // The stick is set again before each held frame. 0.5 seconds gives 30 held frames and one
        // centred; 0 seconds gives only the centred one.
        for (var i = 0; i < frames; i++)
        {
            pad.SetStick(stick, value);
            yield return null;
        }

        pad.SetStick(stick, Vector2.Zero);
        yield return null;
    }

    private static GamepadState Plugged(ScriptContext context)
    {
        var pad = context.Engine.Input.Pad;
        pad.SetConnected(true, VirtualPadName);
        return pad;
    }

    /// <summary>A name of the <see cref="PadButton"/> enumeration, exactly.</summary>
    public static PadButton ButtonName(JsonElement argument)
    {
        var name = argument.ValueKind == JsonValueKind.String ? argument.GetString() : null;
        // Enum.Parse alone would also take a number written as text or a comma-separated list, so
        // the name must first match exactly, case included.
        if (name is null || !Enum.GetNames<PadButton>().Contains(name, StringComparer.Ordinal))
        {
            throw new ScriptFormatException("expects a pad button (" + string.Join(", ", Enum.GetNames<PadButton>()) + "), got " + argument.GetRawText());
        }

        return Enum.Parse<PadButton>(name);
    }

    private static (PadStick Stick, Vector2 Value, double Seconds) ReadStick(JsonElement argument)
    {
        // The kind is tested first because GetArrayLength throws InvalidOperationException on
        // anything but an array, and ScriptArgs.Check only turns ScriptFormatException into a
        // message.
        if (argument.ValueKind != JsonValueKind.Array || argument.GetArrayLength() != 4)
        {
            throw Expected(argument);
        }

        var stick = argument[0].ValueKind == JsonValueKind.String ? argument[0].GetString() : null;
        if (stick is not ("left" or "right"))
        {
            throw Expected(argument);
        }

        var v = new double[3];
        for (var i = 0; i < 3; i++)
        {
            // Item 0 is the stick's name, so v holds x, y and seconds from items 1 to 3.
            var item = argument[i + 1];
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out v[i]) || !double.IsFinite(v[i]))
            {
                throw Expected(argument);
            }
        }

        // Each axis is limited by itself, not the length of the vector: [1, 1], about 1.41 long,
        // is accepted.
        if (Math.Abs(v[0]) > 1 || Math.Abs(v[1]) > 1 || !ScriptArgs.IsStepSeconds(v[2]))
        {
            throw Expected(argument);
        }

        return (stick == "left" ? PadStick.Left : PadStick.Right, new Vector2((float)v[0], (float)v[1]), v[2]);
    }

    private static ScriptFormatException Expected(JsonElement got)
    {
        var text = got.GetRawText();
        return new ScriptFormatException("expects " + StickShape + ", got " + (text.Length > 40 ? text[..40] + "…" : text));
    }
}
