/*
 * Turns the argument array into a HostOptions and passes it to the callback given to the
 * constructor, whose return value becomes the exit status. Values are checked in option parsers
 * and validators, and clashes between options in validators on the root command; these report
 * through AddError. GameHost.Run calls Parse first and, if the result holds errors, prints them
 * and returns the usage status without invoking. Otherwise it invokes the result, which runs the
 * root action: Read, then the callback. Read therefore counts on a result without errors.
 */
using System.CommandLine;
using System.Globalization;
using System.CommandLine.Parsing;
using System.Text.RegularExpressions;
using TrinketGlobe.Data;
using TrinketGlobe.Host.Bot;

namespace TrinketGlobe.Host;

/// <summary>The game's command line: its options, their checks and their reading into <see cref="HostOptions"/>.</summary>
public sealed partial class HostCommandLine
{
    /// <summary>
    /// Stays null when the option is absent, which lets DataFolder.Resolve choose the default
    /// folder.
    /// </summary>
    private readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Folder of the save store, log and analytics (default $XDG_DATA_HOME/trinket-globe, else ~/.local/share/trinket-globe)",
        HelpName = "DIR",
        Validators = { RequireFolder },
    };

    /// <summary>
    /// Has no range check, so a negative integer is accepted too. GameHost prefers a replay's own
    /// seed over this one, and draws a random seed only when both are missing.
    /// </summary>
    private readonly Option<int?> Seed = new("--seed")
    {
        Description = "Seed of the shared random source (random and logged otherwise)",
        HelpName = "N",
    };

    private readonly Option<bool> Headless = new("--headless")
    {
        Description = "No window and no sound; frames on a 60 Hz clock as fast as they run",
    };

    private readonly Option<string?> Script = new("--script")
    {
        Description = "Run the steps of a JSON script, then exit (see docs/scripts.md)",
        HelpName = "FILE",
    };

    private readonly Option<string?> Replay = new("--replay")
    {
        Description = "Play a level's replay back (from the data folder's replays/) and check it ends as recorded (see docs/replays.md)",
        HelpName = "FILE",
    };

    /// <summary>
    /// The default factory gives this option a result even when it was not typed, so Read tests
    /// Implicit rather than null to set WindowGiven.
    /// </summary>
    private readonly Option<WindowSize> Window = new("--window")
    {
        Description = "Window size in pixels",
        HelpName = "WxH",
        DefaultValueFactory = _ => WindowSize.Default,
        CustomParser = ParseWindow,
    };

    /// <summary>
    /// Counted from 1 here, while GameStartup hands StageManager the number less one: --stage 5
    /// calls SetStage(4).
    /// </summary>
    private readonly Option<int?> Stage = new("--stage")
    {
        Description = "Make N (1 to 1000000) the stored stage before the game starts",
        HelpName = "N",
        CustomParser = ParseStage,
    };

    private readonly Option<string?> Lang = new("--lang")
    {
        Description = "Language tag whose translation table to use instead of the system language's (such as en, de, pt-BR; a region falls back to its language)",
        HelpName = "CODE",
        Validators = { RequireLanguageCode },
    };

    private readonly Option<string?> Scene = new("--scene")
    {
        Description = "Open this registered scene first",
        HelpName = "NAME",
    };

    /// <summary>
    /// Three cases must stay apart: no --bot reads as null (no bot), a bare --bot as 0 (no limit),
    /// and --bot 3 as 3. The arity permits the bare form. A default value would give the option a
    /// result when it is absent, and both Read and the clash checks take a result to mean that the
    /// bot was asked for.
    /// </summary>
    private readonly Option<int?> Bot = new("--bot")
    {
        Description = "Let the bot play level after level from the stored stage: N levels, or until the game closes or the lives run out",
        HelpName = "N",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = ParseBotLevels,
    };

    private readonly Option<float> BotDelay = new("--bot-delay")
    {
        Description = "Seconds the bot waits before each tap (0 to 60; default 0.6)",
        HelpName = "SECONDS",
        DefaultValueFactory = _ => BotOptions.DefaultTapDelay,
        CustomParser = r => ParseSeconds(r, "--bot-delay"),
    };

    /// <summary>
    /// Needs no default factory: when absent it reads as 0, the float default, which is the default
    /// the description promises.
    /// </summary>
    private readonly Option<float> BotScan = new("--bot-scan")
    {
        Description = "Seconds more the bot waits per item in view (0 to 60; default 0)",
        HelpName = "SECONDS",
        CustomParser = r => ParseSeconds(r, "--bot-scan"),
    };

    private readonly Option<string?> BotLog = new("--bot-log")
    {
        Description = "Append one JSON line per level the bot plays to this file",
        HelpName = "FILE",
    };

    /// <summary>Builds the command line; <paramref name="run"/> gets the read options and answers the exit status.</summary>
    public HostCommandLine(Func<HostOptions, int> run)
    {
        Root = new RootCommand("Trinket Globe: turn the glass ball, tap the trinkets, match three of a kind.")
        {
            DataDir, Seed, Headless, Script, Replay, Window, Stage, Lang, Scene, Bot, BotDelay, BotScan, BotLog,
        };
        // These checks sit on the root because a validator on one option is about that option
        // alone, while each rule here compares two.
        Root.Validators.Add(result =>
        {
            // A null result means the option was not typed. That holds for Replay, Script and Bot
            // because none of them has a default value.
            if (result.GetResult(Replay) is not null && result.GetResult(Script) is not null)
            {
                result.AddError("--replay and --script cannot be used together");
            }

            if (result.GetResult(Replay) is not null && result.GetResult(Bot) is not null)
            {
                result.AddError("--replay and --bot cannot be used together");
            }

            if (result.GetResult(Bot) is not null && result.GetResult(Script) is not null)
            {
                result.AddError("--bot and --script cannot be used together; a script plays a level with the step {\"bot\": \"play\"}");
            }
        });
        // Runs only when the parse result is invoked, not during Parse.
        Root.SetAction(result => run(Read(result)));
    }

    /// <summary>The root command with every option, help and version.</summary>
    public RootCommand Root { get; }

    /// <summary>Parses arguments; the result's errors list what is wrong.</summary>
    public ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args);

    /// <summary>Reads parsed options (parse errors already handled).</summary>
    public HostOptions Read(ParseResult result) => new()
    {
        DataDirectory = result.GetValue(DataDir),
        Seed = result.GetValue(Seed),
        Headless = result.GetValue(Headless),
        ScriptPath = result.GetValue(Script),
        ReplayPath = result.GetValue(Replay),
        Window = result.GetValue(Window),
        WindowGiven = result.GetResult(Window) is { Implicit: false },
        Stage = result.GetValue(Stage),
        Language = result.GetValue(Lang),
        Scene = result.GetValue(Scene),
        BotLevels = result.GetResult(Bot) is null ? null : result.GetValue(Bot) ?? 0,
        BotDelay = result.GetValue(BotDelay),
        BotScan = result.GetValue(BotScan),
        BotLog = result.GetValue(BotLog),
    };

    // No number: no limit (0).
    private static int? ParseBotLevels(ArgumentResult result)
    {
        if (result.Tokens.Count == 0)
        {
            return 0;
        }

        var text = result.Tokens[0].Value;
        // NumberStyles.None takes digits only, so "-1", "+3" and "1.5" fail, and an overflowing
        // number makes TryParse return false. A typed 0 is refused as well, since 0 already stands
        // for no limit.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var levels) && levels >= 1)
        {
            return levels;
        }

        result.AddError("--bot expects a number of levels from 1, or nothing to play on until stopped; got '" + text + "'");
        // Only a filler beside the error, which keeps GameHost from reading the options; Read
        // would turn this null into 0, an unlimited run.
        return null;
    }

    /// <summary>
    /// Shared by --bot-delay and --bot-scan; the option name is passed in for the error message.
    /// </summary>
    private static float ParseSeconds(ArgumentResult result, string option)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The invariant culture makes the point the decimal mark on every system: "0.5" and "1e1"
        // (10) pass, "0,5" does not. "NaN" can parse as a float, but fails both comparisons and is
        // refused.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds is >= 0f and <= BotOptions.MaxDelay)
        {
            return seconds;
        }

        result.AddError(string.Create(CultureInfo.InvariantCulture, $"{option} expects seconds from 0 to {BotOptions.MaxDelay}; got '{text}'"));
        return 0f;
    }

    private static WindowSize ParseWindow(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // WindowSize.TryParse holds the limits on each side: "800X600" passes, "0x600" and "800"
        // do not.
        if (WindowSize.TryParse(text, out var size))
        {
            return size;
        }

        result.AddError("--window expects WIDTHxHEIGHT in pixels, such as 800x600; got '" + text + "'");
        return WindowSize.Default;
    }

    // Parsed here rather than by the option's type, so a word or an overflowing number is a usage
    // message like any other bad value, not an exception.
    private static int? ParseStage(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Digits only, so a sign or an overflow fails here and reaches the error below; "007" is
        // read as 7.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var stage) && stage is >= 1 and <= StageManager.MaxStage)
        {
            return stage;
        }

        result.AddError(string.Create(CultureInfo.InvariantCulture, $"--stage expects a stage number from 1 to {StageManager.MaxStage}; got '{text}'"));
        return null;
    }

    // An empty folder name would quietly fall back to the default folder and its saved progress.
    private static void RequireFolder(OptionResult result)
    {
        // The same white-space test as in DataFolder.Resolve, so a name that Resolve would take as
        // missing is refused here first.
        if (result.Tokens.Count > 0 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
        {
            result.AddError("--data-dir expects a folder; got an empty name");
        }
    }

    // The code names a resource file, so it may hold letters, digits and one separator only, never a path.
    private static void RequireLanguageCode(OptionResult result)
    {
        // A null code means that --lang was not given, and passes.
        if (result.GetValueOrDefault<string?>() is { } code && !LanguageCode().IsMatch(code))
        {
            result.AddError("--lang expects a language tag such as en, de or pt-BR; got '" + code + "'");
        }
    }

    /// <summary>
    /// Two or three letters, then at most one part of two to eight letters or digits: "de",
    /// "pt-BR", "pt_BR" and "zh-Hans" match, while "english" and "zh-Hant-TW" do not.
    /// </summary>
    [GeneratedRegex("^[A-Za-z]{2,3}([-_][A-Za-z0-9]{2,8})?$")]
    private static partial Regex LanguageCode();
}
