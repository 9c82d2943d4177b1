/*
 * Turns the command-line arguments into one immutable set of options that decides which scenario
 * runs and how large it is. Parse starts from defaults, walks the arguments once and lets a later
 * option override an earlier one, except that window sizes accumulate. An argument it cannot use
 * makes it print the usage line and return null, on which Main exits with code 1.
 */
namespace TrinketGlobe.Bench;

/// <summary>The benchmark's command line.</summary>
internal sealed record BenchOptions(int Frames, int Threads, int Items, IReadOnlyList<(int Width, int Height)> Windows, int StartupRuns, int LevelStage = 0, bool Scale = false, string? Executable = null)
{
    /// <summary>The window sizes measured by a bare <c>--window</c>.</summary>
    public static readonly (int Width, int Height)[] DefaultWindows = [(540, 960), (1080, 1920)];

    /// <summary>The stage a bare <c>--level</c> plays: one of the largest boards a player meets early.</summary>
    public const int DefaultLevelStage = 40;

    /// <summary>How the physics runs, for the printed headings.</summary>
    public string ThreadsText => Threads > 1 ? $"{Threads}-thread" : "single-threaded";

    /// <summary>
    /// Options with an optional value have two cases: the guarded one takes the next argument and
    /// skips it with i++, the bare one uses a default. The guarded case must come first, or the
    /// value would never be read.
    /// </summary>
    public static BenchOptions? Parse(string[] args, TextWriter output)
    {
        var frames = 600;
        var items = 195;
        var threads = 1;
        var startup = 0;
        var level = 0;
        var scale = false;
        string? executable = null;
        var windows = new List<(int, int)>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // There is no bare form here, so a missing, non-numeric or non-positive value
                // falls through to the unknown-option message.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var f) && f > 0:
                    frames = f;
                    i++;
                    break;
                case "--items" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
                    items = n;
                    i++;
                    break;
                case "--threads" when i + 1 < args.Length && int.TryParse(args[i + 1], out var t) && t > 0:
                    threads = t;
                    i++;
                    break;
                // Also reached when the value is unusable: "--threads 0" sets the default here,
                // then the loop meets "0" by itself and rejects it.
                case "--threads":
                    threads = Engine.Physics.PhysicsWorld.DefaultThreadCount;
                    break;
                case "--window" when i + 1 < args.Length && TryParseSize(args[i + 1], out var size):
                    windows.Add(size);
                    i++;
                    break;
                // Adds to sizes already given, so "--window 800x600 --window" measures three
                // windows.
                case "--window":
                    windows.AddRange(DefaultWindows);
                    break;
                case "--startup" when i + 1 < args.Length && int.TryParse(args[i + 1], out var runs) && runs > 0:
                    startup = runs;
                    i++;
                    break;
                case "--level" when i + 1 < args.Length && int.TryParse(args[i + 1], out var l) && l > 0:
                    level = l;
                    i++;
                    break;
                case "--level":
                    level = DefaultLevelStage;
                    break;
                case "--startup":
                    startup = 5;
                    break;
                case "--scale":
                    scale = true;
                    break;
                // Takes whatever follows, even another option's name. A relative path is resolved
                // against the current directory, and existence is not checked.
                case "--exe" when i + 1 < args.Length:
                    executable = Path.GetFullPath(args[i + 1]);
                    i++;
                    break;
                default:
                    output.WriteLine($"unknown option {args[i]}; use --frames N, --items N, --threads [N], --window [WxH], --level [STAGE], --startup [RUNS], --exe PUBLISHED, --scale");
                    return null;
            }
        }

        // Main only starts the window scenario when the list holds a size, so a level without one
        // gets the default sizes; otherwise the headless run would start instead.
        if (level > 0 && windows.Count == 0)
        {
            windows.AddRange(DefaultWindows);
        }

        return new BenchOptions(frames, threads, items, windows, startup, level, scale, executable);
    }

    /// <summary>
    /// Accepts two positive integers around one lower-case x: "540x960" gives (540, 960), while
    /// "540x", "540X960" and "1x2x3" fail.
    /// </summary>
    private static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0)
        {
            size = (w, h);
            return true;
        }

        return false;
    }
}
