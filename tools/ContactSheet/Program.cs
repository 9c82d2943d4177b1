/*
 * Turns command-line arguments into a saved picture of item templates. Main settles the options,
 * the resource folder and the output path before it opens a window and an engine. Draw then
 * attaches the engine to the window, loads the kind groups, registers a scene that one of three
 * layouts fills, and steps frames until the screenshot callback answers. The exit status is 0 for
 * a saved picture, 2 for a bad command line or missing resources, and 1 when the window, the
 * groups or the picture fail.
 */
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Diagnostics;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Tools.ContactSheet;

/// <summary>
/// Draws item templates as the game lights them and saves the picture: a labelled grid of every
/// kind of a group, or one full ball of mixed kinds. Needs a display (xvfb-run -a works).
/// </summary>
internal static class Program
{
    // Frames drawn before the picture is taken, so every mesh is on the GPU and the window has its size.
    private const int WarmUpFrames = 3;

    public static int Main(string[] args)
    {
        var output = Console.Out;
        var error = Console.Error;
        // Looked for before Parse, which knows neither flag and would report it as an unknown
        // option.
        if (args.Contains("--help") || args.Contains("-h"))
        {
            output.WriteLine(SheetOptions.Usage);
            return 0;
        }

        var options = SheetOptions.Parse(args, out var problem);
        if (options is null)
        {
            error.WriteLine(problem);
            error.WriteLine(SheetOptions.Usage);
            return 2;
        }

        var root = options.ResourceRoot ?? FindResources();
        if (root is null || !Directory.Exists(root))
        {
            error.WriteLine("No Resources folder found; pass --resources DIR");
            return 2;
        }

        // Without --out the name follows the options: --views --group Fruit gives
        // contact-sheet-views-fruit.png, and --ball gives contact-ball.png whatever the group. A
        // relative path is taken from the current directory.
        var outFile = Path.GetFullPath(options.OutFile ?? (options.Ball ? "contact-ball.png" : "contact-sheet-" + (options.Views ? "views-" : "") + options.Group.ToLowerInvariant() + ".png"));
        using var window = RaylibPlatform.TryOpen(options.Width, options.Height, out problem);
        if (window is null)
        {
            error.WriteLine(problem + ": run under a virtual display, e.g. xvfb-run -a -s \"-screen 0 1280x2000x24\"");
            return 1;
        }

        window.ScriptedInput = true;
        var engine = new EngineContext(new EngineOptions { ResourceRoot = root, Seed = options.Seed, Headless = false, ConsoleLogLevel = LogLevel.Warning });
        try
        {
            return Draw(engine, window, options, outFile, output, error);
        }
        finally
        {
            // Before the window closes: meshes are freed on the GPU.
            engine.Dispose();
        }
    }

    private static int Draw(EngineContext engine, RaylibPlatform window, SheetOptions options, string outFile, TextWriter output, TextWriter error)
    {
        window.Attach(engine);
        var groups = KindGroup.Load(engine, options);
        if (groups.Count == 0)
        {
            error.WriteLine("No item group '" + options.Group + "' with loadable templates under " + KindGroup.ItemsFolder);
            return 1;
        }

        const string scene = "ContactSheet";
        engine.Scenes.Register(scene, _ =>
        {
            // Parse refuses --ball together with --views, so the order of these tests does not
            // decide between them.
            if (options.Ball)
            {
                BallLayout.Build(engine, groups, options.Triples);
            }
            else if (options.Views)
            {
                ViewsLayout.Build(engine, groups);
            }
            else
            {
                GridLayout.Build(engine, groups);
            }
        });
        engine.Scenes.LoadScene(scene);

        // Set by the screenshot callback. saved means that the callback has answered, not that it
        // succeeded: on an error failure holds the message, and the loop ends all the same.
        string? failure = null;
        var saved = false;
        for (var frame = 0; !saved && !window.ShouldClose; frame++)
        {
            window.BeginFrame();
            engine.Step(HeadlessPlatform.FrameSeconds);
            // Frames count from 0, so frames 0, 1 and 2 are complete when this matches. The test
            // is for equality so that the picture is requested once, even if the answer takes
            // several more frames.
            if (frame == WarmUpFrames)
            {
                window.RequestScreenshot(outFile, e =>
                {
                    failure = e;
                    saved = true;
                });
            }

            window.EndFrame();
        }

        // Two cases end here: the callback gave an error, or the window closed before it answered,
        // in which case failure is still null.
        if (failure is not null || !saved)
        {
            error.WriteLine(failure ?? "The window closed before the picture was taken");
            return 1;
        }

        var kinds = groups.Sum(g => g.Kinds.Count);
        output.WriteLine("Saved " + outFile + " (" + string.Join(", ", groups.Select(g => g.Name + " " + g.Kinds.Count)) + "; " + kinds + " kinds)");
        return 0;
    }

    /// <summary>The source tree's game resources, found upwards from here or from the tool's folder.</summary>
    private static string? FindResources()
    {
        // The current directory and its parents are tried first, then the tool's own folder and
        // its parents, so a source tree around the current directory wins.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "src", "TrinketGlobe", "Resources");
                if (Directory.Exists(candidate))
                {
                    return candidate;
                }
            }
        }

        return null;
    }
}
