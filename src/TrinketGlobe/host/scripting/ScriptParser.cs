/*
 * Turns a script's bytes into a list of ScriptStep, or throws ScriptFormatException at the first
 * fault. ParseFile and the string overload both end in the byte overload, which walks the outer
 * array with a Utf8JsonReader and passes one element at a time to ReadStep. ReadStep checks the
 * element's shape, then asks ScriptSteps whether the kind is known and the argument fits, so the
 * step kinds must be registered before parsing. The list is returned only once the whole text has
 * passed.
 */
using System.Text;
using System.Text.Json;

namespace TrinketGlobe.Host.Scripting;

/// <summary>
/// Reads a whole script before anything runs: a JSON array of one-member objects such as
/// <c>{"wait": 1.5}</c>. Every complaint names the step's index (from 0) and what is wrong.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Utf8JsonReader does not skip a byte order mark but reports it as invalid JSON, so it is cut
    /// off before reading.
    /// </summary>
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads a script file.</summary>
    public static IReadOnlyList<ScriptStep> ParseFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file is reported with the same exception type as a malformed script,
            // so a caller can handle both in one place.
            throw new ScriptFormatException("Cannot read the script " + path + ": " + e.Message, e);
        }

        return Parse(bytes);
    }

    /// <summary>Reads a script's text.</summary>
    public static IReadOnlyList<ScriptStep> Parse(string json) => Parse(Encoding.UTF8.GetBytes(json));

    /// <summary>Reads a script's UTF-8 bytes.</summary>
    public static IReadOnlyList<ScriptStep> Parse(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith(Utf8Bom))
        {
            utf8 = utf8[Utf8Bom.Length..];
        }

        var steps = new List<ScriptStep>();
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        try
        {
            // Empty input does not reach this message: Read throws a JsonException, which is
            // reported below as a fault in step 0.
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
            {
                throw new ScriptFormatException("A script is a JSON array of steps, such as [{\"wait\": 1}]");
            }

            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // ParseValue leaves the reader on the element's last token, so the next Read moves
                // to the following element or the closing bracket. Until Add runs, steps.Count is
                // the index of the element being read.
                var element = JsonElement.ParseValue(ref reader);
                steps.Add(ReadStep(steps.Count, element));
            }

            // After the closing bracket, Read must find nothing more. Comments there are skipped,
            // but a second value is refused.
            if (reader.TokenType != JsonTokenType.EndArray || reader.Read())
            {
                throw new ScriptFormatException("Script step " + steps.Count + ": the array does not end where it should");
            }
        }
        catch (JsonException e)
        {
            // The reader stops at the first fault; the steps read so far tell which step holds it.
            throw new ScriptFormatException(
                "Script step " + steps.Count + ": not valid JSON (line " + (e.LineNumber + 1) + "): " + FirstLine(e.Message), e);
        }

        return steps;
    }

    private static ScriptStep ReadStep(int index, JsonElement element)
    {
        var where = "Script step " + index + ": ";
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new ScriptFormatException(where + "a step is an object with one member, such as {\"wait\": 1}; got " + element.ValueKind.ToString().ToLowerInvariant());
        }

        var members = element.EnumerateObject().ToList();
        // EnumerateObject also returns repeated names, so {"wait": 1, "wait": 2} counts as two
        // members and is refused.
        if (members.Count != 1)
        {
            throw new ScriptFormatException(where + "a step has exactly one member; got " + members.Count +
                (members.Count > 0 ? " (" + string.Join(", ", members.Select(m => m.Name)) + ")" : ""));
        }

        var kind = members[0].Name;
        if (!ScriptSteps.IsKnown(kind))
        {
            throw new ScriptFormatException(where + "unknown step '" + kind + "'; known steps: " + string.Join(", ", ScriptSteps.KnownKinds));
        }

        // The step outlives the parsing, and Clone gives an argument that does not depend on a
        // document's lifetime. The step is built before its check so that Label can name it, as in
        // "Script step 3 (tap): expects [x, y], got 5".
        var step = new ScriptStep(index, kind, members[0].Value.Clone());
        if (ScriptSteps.CheckArgument(kind, step.Argument) is { } problem)
        {
            throw new ScriptFormatException("Script " + step.Label + ": " + problem);
        }

        return step;
    }

    private static string FirstLine(string message)
    {
        // Stops at either character, so a Windows line ending leaves no stray carriage return.
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
