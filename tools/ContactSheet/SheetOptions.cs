/*
 * Reads the command line into an immutable record whose initial values are the defaults. Parse
 * walks the arguments once and swaps the record for a changed copy at each option, so the last of
 * a repeated option counts. Rules that span options, or that catch an empty group, are checked
 * after the loop, when the order of arguments no longer matters. The result is either options with
 * a null problem, or null with a message that Program.Main prints above the usage text.
 */
namespace TrinketGlobe.Tools.ContactSheet;

/// <summary>What to draw and where to save it, read from the command line.</summary>
internal sealed record SheetOptions
{
    public const string AllGroups = "all";

    public string Group { get; init; } = AllGroups;

    public string? OutFile { get; init; }

    public bool Ball { get; init; }

    /// <summary>Each kind as the tray shows it, then at three board orientations.</summary>
    public bool Views { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 1600;

    public int Seed { get; init; } = 7;

    public int Triples { get; init; } = 60;

    /// <summary>Also draw the Samples folder (left out of "all" otherwise, as the game never uses it).</summary>
    public bool Samples { get; init; }

    public string? ResourceRoot { get; init; }

    public const string Usage =
        "ContactSheet [--group NAME|all] [--out FILE] [--ball | --views] [--window WxH] [--seed N] [--triples N] [--samples] [--resources DIR]\n" +
        "  grid of every kind of a group (or of all groups), or with --ball one full ball of mixed kinds,\n" +
        "  or with --views each kind as the tray shows it and at three random board orientations, saved as PNG";

    /// <summary>The options, or null and a message when the command line is wrong.</summary>
    public static SheetOptions? Parse(string[] args, out string? problem)
    {
        var o = new SheetOptions();
        problem = null;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Moves i onto the value, so the loop does not read it again as an option. At the end
            // of the arguments it gives null, and each option below decides what a missing value
            // means.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--group":
                    // A missing name becomes an empty one, which the length check after the loop
                    // reports.
                    o = o with { Group = Next() ?? "" };
                    break;
                case "--out":
                    // A missing value leaves null, the same as no --out at all, so Program.Main
                    // picks the default name.
                    o = o with { OutFile = Next() };
                    break;
                case "--ball":
                    o = o with { Ball = true };
                    break;
                case "--views":
                    o = o with { Views = true };
                    break;
                case "--samples":
                    o = o with { Samples = true };
                    break;
                case "--resources":
                    o = o with { ResourceRoot = Next() };
                    break;
                case "--window":
                    var size = (Next() ?? "").Split('x', 'X');
                    // A missing value splits into one empty part and 800x600x2 into three, so both
                    // fail on the count. Each side must be at least 64 pixels.
                    if (size.Length != 2 || !int.TryParse(size[0], out var w) || !int.TryParse(size[1], out var h) || w < 64 || h < 64)
                    {
                        problem = "--window wants WxH, e.g. 1280x1600";
                        return null;
                    }

                    o = o with { Width = w, Height = h };
                    break;
                case "--seed":
                case "--triples":
                    // TryParse gives false for null, so a missing value gets the same message as a
                    // malformed or negative one.
                    if (!int.TryParse(Next(), out var n) || n < 0)
                    {
                        problem = arg + " wants a whole number";
                        return null;
                    }

                    // Both options share the number check above. A seed of 0 is kept, while
                    // --triples 0 is raised to 1.
                    o = arg == "--seed" ? o with { Seed = n } : o with { Triples = Math.Max(1, n) };
                    break;
                default:
                    problem = "Unknown option '" + arg + "'";
                    return null;
            }
        }

        if (o.Ball && o.Views)
        {
            problem = "--ball and --views draw different sheets; pick one";
            return null;
        }

        if (o.Group.Length == 0)
        {
            problem = "--group wants a group name or 'all'";
            return null;
        }

        return o;
    }
}
