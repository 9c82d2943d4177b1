/*
 * Checks the ways from the home page into the shop and to the special offer. Open loads the real
 * home scene as a second run, and the tests then press buttons by path or dispatch a bus event and
 * read which popups the page's manager is showing. Stage and load count live in StageManager, so
 * they are set before the scene loads.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Scenes;
using TrinketGlobe.Screens;
using TrinketGlobe.Shop;

namespace TrinketGlobe.Tests.Shop;

public sealed class HomeEntryTests
{
    [Theory]
    [InlineData("HomeCanvas/Shop")]
    [InlineData("HomeCanvas/Coins/Plus")]
    public void ShopButtons_OpenTheShop(string path)
    {
        using var game = new GameFixture();
        var page = Open(game);

        Assert.True(game.Engine.UI.Press(game.Engine.UI.FindButton(path)));
        // Two frames are far fewer than the scheduled offer's delay, so the shop is the only popup
        // in the list.
        game.Frames(2);

        Assert.Equal([PopupWidget.SHOPPING], page.popupMananger!.Showing);
    }

    [Fact]
    public void OfferEntries_FollowTheWindowAndTheStage_AndTheBusOpensTheShop()
    {
        using var game = new GameFixture();
        StageManager.Instance.SetStage(2);
        var page = Open(game);
        var home = game.Engine.Scenes.FindObjectOfType<ShopHome>()!;
        // 150 frames are 2.5 seconds at 60 a second, enough for the scheduler's delayed offer.
        game.Frames(150);

        // Not the first run: the scheduler has opened a window and popped its offer.
        Assert.True(home.SpecialHint!.ActiveSelf);
        Assert.False(home.LongTermSpecial!.ActiveSelf);
        Assert.Equal([PopupWidget.SPECIAL_OFFER], page.popupMananger!.Showing);

        UBusEvent.Dispatch(UBusEventType.POPUP_SHOP);
        game.Frames(2);
        // Contains is used because the offer popped earlier may still be in the list.
        Assert.Contains(PopupWidget.SHOPPING, page.popupMananger.Showing);
    }

    private static HomePage Open(GameFixture game)
    {
        // A load count of 2 makes this a later run; on the first run the scheduler opens no
        // window.
        StageManager.Instance.LoadTime = 2;
        game.Engine.Scenes.Register(HomeScene.Name, HomeScene.Build);
        game.Engine.Scenes.LoadScene(HomeScene.Name);
        game.Frames(2);
        return game.Engine.Scenes.FindObjectOfType<HomePage>()!;
    }
}
