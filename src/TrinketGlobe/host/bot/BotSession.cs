using System.Collections;
using System.Globalization;
using System.Text.Json;
using TrinketGlobe.Engine;
using TrinketGlobe.Host.Scripting;

namespace TrinketGlobe.Host.Bot;

/// <summary>
/// The "bot" script step: <c>"play"</c> plays the current level; a number N plays N levels one after
/// another and <c>"all"</c> plays until the game closes; both stop early when no life is left.
/// Every level played is logged, and written to the bot's log file when one is set.
/// </summary>
public static class BotSession
{
    /// <summary>The argument that plays one level.</summary>
    public const string PlayOne = "play";

    /// <summary>The argument that plays until the run is stopped or the lives run out.</summary>
    public const string PlayAll = "all";

    /// <summary>The argument's shape, for messages.</summary>
    public const string Shape = "\"play\", \"all\" or a number of levels from 1";

    private static readonly JsonSerializerOptions LogJson = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>How the bot plays in this process (the command line's --bot-delay, --bot-scan and --bot-log).</summary>
    public static BotOptions Options { get; set; } = new();

    /// <summary>The seed of this run, written beside each level in the log.</summary>
    public static int Seed { get; set; }

    /// <summary>What is wrong with a step's argument, or null.</summary>
    public static string? Check(JsonElement argument) => Levels(argument, out _) ? null : "expects " + Shape + ", got " + argument.GetRawText();

    /// <summary>Runs the step.</summary>
    public static IEnumerable Run(ScriptContext context, JsonElement argument)
    {
        Levels(argument, out var levels);
        var engine = context.Engine;
        for (var played = 0; levels is null || played < levels; played++)
        {
            var bot = new BotPlayer(engine, Options);
            foreach (var frame in bot.Play())
            {
                yield return frame;
            }

            if (bot.OutOfLives)
            {
                if (argument.ValueKind == JsonValueKind.String && argument.GetString() == PlayOne)
                {
                    throw new ScriptStepException("no life is left to start a level");
                }

                engine.Log.Info("Bot: no life left after " + played + " levels");
                yield break;
            }

            Record(engine, bot.Result!);
        }
    }

    private static void Record(EngineContext engine, BotLevelResult result)
    {
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Bot: stage {result.Stage} {result.Outcome}, {result.Matched}/{result.Quantity} triples, {result.Used:0.0} of {result.Allowed:0.0} s, {result.Taps} taps, {result.Turns} turns, {result.Boosters} boosters"));
        if (Options.LogPath is not { } path)
        {
            return;
        }

        var line = JsonSerializer.Serialize(new
        {
            result.Stage, Seed, result.Quantity, result.Allowed, result.Used, result.Needed, result.Matched, result.Outcome,
            result.Taps, result.Turns, result.Boosters, result.Difficulty,
        }, LogJson);
        try
        {
            var full = Path.GetFullPath(path);
            BuiltInSteps.CreateParent(full);
            File.AppendAllText(full, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptStepException("cannot write the bot's log " + path + ": " + e.Message, e);
        }
    }

    // Null levels: no limit.
    private static bool Levels(JsonElement argument, out int? levels)
    {
        levels = null;
        switch (argument.ValueKind)
        {
            case JsonValueKind.String when argument.GetString() == PlayOne:
                levels = 1;
                return true;
            case JsonValueKind.String when argument.GetString() == PlayAll:
                return true;
            case JsonValueKind.Number when argument.TryGetInt32(out var n) && n >= 1:
                levels = n;
                return true;
            default:
                return false;
        }
    }
}
