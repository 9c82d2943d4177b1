/*
 * Naming Program makes the runtime resolve and load the game's assembly.
 */
namespace TrinketGlobe.Tests;

public sealed class GameSmokeTests
{
    [Fact]
    public void GameAssembly_Loads() => Assert.NotNull(typeof(TrinketGlobe.Program).Assembly);
}
