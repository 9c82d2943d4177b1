using System.Text.Json;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Host.Scripting;

/// <summary>Reads step arguments; each reader throws <see cref="ScriptFormatException"/> saying what it expected.</summary>
public static class ScriptArgs
{
    /// <summary>No step waits or swipes longer than a day; a longer one is a typo that would never end.</summary>
    public const double MaxStepSeconds = 24 * 60 * 60;

    private const int MaximumQuoted = 40;

    /// <summary>A number of seconds, 0 to <see cref="MaxStepSeconds"/>.</summary>
    public static double Seconds(JsonElement argument)
    {
        if (argument.ValueKind != JsonValueKind.Number || !argument.TryGetDouble(out var seconds) || !IsStepSeconds(seconds))
        {
            throw Expected(SecondsShape, argument);
        }

        return seconds;
    }

    /// <summary>What <see cref="Seconds"/> takes, for messages.</summary>
    public static string SecondsShape { get; } = "seconds from 0 to " + MaxStepSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " (a day)";

    /// <summary>True for a finite number of seconds from 0 to <see cref="MaxStepSeconds"/>.</summary>
    public static bool IsStepSeconds(double seconds) => double.IsFinite(seconds) && seconds is >= 0 and <= MaxStepSeconds;

    /// <summary>A non-empty string.</summary>
    public static string Text(JsonElement argument, string what)
    {
        if (argument.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(argument.GetString()))
        {
            throw Expected(what, argument);
        }

        return argument.GetString()!;
    }

    /// <summary>A string among a fixed few.</summary>
    public static string OneOf(JsonElement argument, params string[] choices)
    {
        if (argument.ValueKind != JsonValueKind.String || !choices.Contains(argument.GetString(), StringComparer.Ordinal))
        {
            throw Expected("one of \"" + string.Join("\", \"", choices) + "\"", argument);
        }

        return argument.GetString()!;
    }

    /// <summary>true or false.</summary>
    public static bool Flag(JsonElement argument) => argument.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Expected("true or false", argument),
    };

    /// <summary>A name of the <see cref="Key"/> enumeration, exactly.</summary>
    public static Key KeyName(JsonElement argument)
    {
        // Enum.TryParse would also take "3" or "escape"; a script names the key as the enumeration does.
        var name = argument.ValueKind == JsonValueKind.String ? argument.GetString() : null;
        if (name is null || !Enum.GetNames<Key>().Contains(name, StringComparer.Ordinal))
        {
            throw Expected("a key name (" + string.Join(", ", Enum.GetNames<Key>()) + ")", argument);
        }

        return Enum.Parse<Key>(name);
    }

    /// <summary>An array of exactly <paramref name="count"/> finite numbers.</summary>
    public static float[] Numbers(JsonElement argument, int count, string shape)
    {
        if (argument.ValueKind != JsonValueKind.Array || argument.GetArrayLength() != count)
        {
            throw Expected(shape, argument);
        }

        var values = new float[count];
        var i = 0;
        foreach (var item in argument.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out var value) || !double.IsFinite(value))
            {
                throw Expected(shape, argument);
            }

            values[i++] = (float)value;
        }

        return values;
    }

    /// <summary>A checker for the parser that runs a reader and answers its complaint, or null.</summary>
    public static Func<JsonElement, string?> Check(Action<JsonElement> read) => argument =>
    {
        try
        {
            read(argument);
            return null;
        }
        catch (ScriptFormatException e)
        {
            return e.Message;
        }
    };

    private static ScriptFormatException Expected(string what, JsonElement got)
    {
        var text = got.GetRawText();
        if (text.Length > MaximumQuoted)
        {
            text = text[..MaximumQuoted] + "…";
        }

        return new ScriptFormatException("expects " + what + ", got " + text);
    }
}
