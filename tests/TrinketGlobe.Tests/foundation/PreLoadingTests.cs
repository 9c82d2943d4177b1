using TrinketGlobe.Data;
using TrinketGlobe.Foundation;
using TrinketGlobe.Scenes;

namespace TrinketGlobe.Tests.Foundation;

public sealed class PreLoadingTests
{
    [Fact]
    public void Loading_CountsTheStart_AndItsBarReachesButNeverPasses099BeforeHomeOpens()
    {
        using var game = new GameFixture();
        new SceneCatalog().RegisterScenes(game.Engine.Scenes);
        game.Engine.Scenes.LoadScene(LoadingScene.Name);
        var bar = game.Engine.Scenes.FindObjectOfType<PreLoading>()!.progressImage!;
        var fills = new List<float>();

        for (var frame = 0; frame < 300 && game.Engine.Scenes.ActiveScene.Name != HomeScene.Name; frame++)
        {
            game.Frames(1);
            fills.Add(bar.FillAmount);
        }

        Assert.Equal(HomeScene.Name, game.Engine.Scenes.ActiveScene.Name);
        Assert.All(fills, f => Assert.InRange(f, 0f, PreLoading.ShownWhenReady));
        Assert.Contains(PreLoading.ShownWhenReady, fills);
        // The bar shows empty for a frame before the work starts; then it moves as fast as the work
        // goes (several files to a frame), so how many frames it takes depends on the machine.
        Assert.Equal(0f, fills[0]);
        Assert.Equal(1, StageManager.Instance.LoadTime);
    }
}
