namespace TrinketGlobe.Bench;

/// <summary>
/// The benchmark: frame costs, allocations and frames per second of the showcase board headless;
/// with --window the same board drawn in a real window; with --startup the game process's start-up
/// time, memory and phases (of a published build with --exe); with --scale how the cost grows with
/// the board. Headless runs also play the game's full board.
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

        if (options.StartupRuns > 0)
        {
            return new StartupScenario(options, output).Run();
        }

        if (options.Scale)
        {
            new ScalingScenario(options, output).Run();
            return 0;
        }

        if (options.Windows.Count > 0)
        {
            return new WindowScenario(options, output).Run();
        }

        new HeadlessScenario(options, output).Run();
        new FullBoardScenario(options, output).Run();
        return 0;
    }
}
