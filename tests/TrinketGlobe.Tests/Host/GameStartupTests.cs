/*
 * Calls GameStartup.BeforeFirstScene without a host and checks that the chosen language and stage
 * reach I18n and StageManager, both read through static members.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Foundation;
using TrinketGlobe.Host;

namespace TrinketGlobe.Tests.Host;

public sealed class GameStartupTests
{
    [Fact]
    public void Options_ChooseTheTranslationTableAndTheStoredStage()
    {
        using var game = new GameFixture();

        new GameStartup().BeforeFirstScene(game.Engine, new GameOptions(12, "fr", 1, true));

        Assert.Equal("fr", I18n.CurrentLocale);
        Assert.Equal("NIVEAU 3", I18n.Instance.__("LEVEL {0}", 3));
        Assert.Equal(12, StageManager.Instance.Stage);
    }
}
