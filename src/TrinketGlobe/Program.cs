using TrinketGlobe.Host;

namespace TrinketGlobe;

/// <summary>Entry point: runs the game host.</summary>
internal static class Program
{
    private static int Main(string[] args) => GameHost.Run(args);
}
