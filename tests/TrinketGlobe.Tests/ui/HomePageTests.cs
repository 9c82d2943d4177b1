/*
 * Opens the home page in a game fixture and checks its labels, the way the play button takes and
 * the error screen for a catalogue that can't be read. Each test writes its progress to
 * StageManager first and then calls Open, because the page is built from what is stored at that
 * time. Other test classes use Open as well.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Host.Scripting;
using TrinketGlobe.Scenes;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Screens;

public sealed class HomePageTests
{
    [Fact]
    public void Home_ShowsStageCoinsAndLives_AndPlayLogsThatTheLevelScreenIsMissing()
    {
        using var game = new GameFixture();
        // Three stages won means the fourth is next, hence LEVEL 4 below.
        StageManager.Instance.SetStage(3);
        StageManager.Instance.SetGoldCoin(250);
        var page = Open(game);

        Assert.Equal("LEVEL 4", page.level!.Value);
        Assert.Equal("250", page.Coins!.Value!.Value);
        Assert.Equal("5", page.Lives!.Value!.Value);
        Assert.Equal("FULL", page.Lives.Caption!.Value);

        Assert.True(game.Engine.UI.Press(page.StartButton));
        game.Frames(1);
        // Only the home scene is registered here, so a start of the level ends in this log line,
        // which the tests use as proof that play went through.
        Assert.True(game.LogLines.Contains("the level screen \"InGame\" is missing"));
        // The button must work again after the failed start, or the player would be stuck on the
        // page.
        Assert.True(page.StartButton!.Interactable);
    }

    [Fact]
    public void Stage5WithLives_AsksForTheBoosterChoice_WhosePlayButtonStartsTheLevel()
    {
        using var game = new GameFixture();
        // Stored 4 is stage 5, where play opens the booster choice instead of going straight to
        // the level as at stage 4.
        StageManager.Instance.SetStage(4);
        StageManager.Instance.RecordSpecialShow(1); // no special offer on the way
        var page = Open(game);

        game.Engine.UI.Press(page.StartButton);
        game.Frames(30);
        Assert.Equal([PopupWidget.BOOSTERS_SELECT], page.popupMananger!.Showing);
        Assert.False(game.LogLines.Contains("the level screen \"InGame\" is missing"));

        page.popupMananger.widgets[PopupWidget.BOOSTERS_SELECT].GetComponent<TrinketGlobe.Boosters.BoostersSelect>()!.Play();
        game.Frames(30);

        Assert.True(game.LogLines.Contains("the level screen \"InGame\" is missing"));
        Assert.Empty(page.popupMananger.Showing);
    }

    [Fact]
    public void MalformedCatalogue_ShowsTheErrorScreenWithTheFileName_AndKeepsProgress()
    {
        // The JSON breaks off inside its first object, so parsing fails.
        using var res = new TempResources().With("Json/level/level.json", "[{ \"stage\": 1,");
        // The fixture reads its resources from the temporary root, so the fonts have to be there
        // for the page's labels.
        CopyFonts(res.Root);
        using var game = new GameFixture(res.Root);
        StageManager.Instance.SetGoldCoin(420);

        var page = Open(game);

        Assert.False(page.StartButton!.GameObject.ActiveInHierarchy);
        Assert.True(page.ErrorScreen!.GameObject.ActiveInHierarchy);
        Assert.Contains("Json/level/level.json", page.ErrorScreen.Details!.Value, StringComparison.Ordinal);
        Assert.Contains("HomeCanvas/CatalogError/Panel/Quit", game.Engine.UI.ActiveButtons());
        GameStateDump.Register();
        Assert.Equal("[\"CatalogError\"]", StateDump.Build(game.Engine)["popups"]!.ToJsonString());
        Assert.True(game.LogLines.Contains("showing the catalogue error screen"));
        // The coins set before the failure must still be stored.
        Assert.Equal(420, StageManager.Instance.GetGoldCoin());
    }

    internal static HomePage Open(GameFixture game)
    {
        // The scene has to be registered under its name before it can be loaded; the two frames
        // let it come up before the page is looked for.
        game.Engine.Scenes.Register(HomeScene.Name, HomeScene.Build);
        game.Engine.Scenes.LoadScene(HomeScene.Name);
        game.Frames(2);
        return game.Engine.Scenes.FindObjectOfType<HomePage>()!;
    }

    private static void CopyFonts(string root)
    {
        var from = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");
        var to = Directory.CreateDirectory(Path.Combine(root, "Fonts")).FullName;
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}
