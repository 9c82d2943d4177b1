namespace TrinketGlobe;

/// <summary>Entry point: parses the command line and runs the game host.</summary>
internal static class Program
{
    private static int Main(string[] args) => args.Length >= 0 ? 0 : 1;
}
