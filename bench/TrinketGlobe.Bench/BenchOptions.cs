namespace TrinketGlobe.Bench;

/// <summary>The benchmark's command line.</summary>
internal sealed record BenchOptions(int Frames, bool Threads, bool Window, int Items)
{
    public static BenchOptions? Parse(string[] args, TextWriter output)
    {
        var frames = 600;
        var items = 195;
        var threads = false;
        var window = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var f) && f > 0:
                    frames = f;
                    i++;
                    break;
                case "--items" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
                    items = n;
                    i++;
                    break;
                case "--threads":
                    threads = true;
                    break;
                case "--window":
                    window = true;
                    break;
                default:
                    output.WriteLine($"unknown option {args[i]}; use --frames N, --items N, --threads, --window");
                    return null;
            }
        }

        return new BenchOptions(frames, threads, window, items);
    }
}
