namespace TrinketGlobe.Bench;

/// <summary>Entry point of the benchmark.</summary>
internal static class Program
{
    private static int Main(string[] args) => args.Length >= 0 ? 0 : 1;
}
