namespace TrinketGlobe.Bench;

/// <summary>
/// The benchmark: frame costs, allocations and frames per second of headless scenarios. Each scenario is
/// a class; later ones (the windowed drawing scenario behind --window, the game's full board) are added
/// to <see cref="Run"/> beside the ball scenario.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var output = Console.Out;
        var options = BenchOptions.Parse(args, output);
        if (options is null)
        {
            return 1;
        }

        return Run(options, output);
    }

    private static int Run(BenchOptions options, TextWriter output)
    {
        if (options.Window)
        {
            // The windowed drawing scenario goes here once the window platform and renderer exist.
            output.WriteLine("--window: no windowed scenario yet; running the headless ones.");
        }

        new BallScenario(options, output).Run();
        new FullBoardScenario(options, output).Run();
        return 0;
    }
}
