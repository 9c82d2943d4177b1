/*
 * Checks that bus events sent during a level open the special offer and the shop. Each test
 * dispatches the event, steps half a second of frames and then looks at the popups showing.
 */
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;
using TrinketGlobe.Shop;

namespace TrinketGlobe.Tests.LevelFlow;

public sealed class LevelOfferTests
{
    [Fact]
    public void TheOfferAskedForInALevel_ShowsTheProductOnSaleNow_EachTimeItOpens()
    {
        using var scene = new LevelScene(s => s.SetStage(9));

        foreach (var product in new[] { Products.SpecialOffer2, Products.SpecialOffer3 })
        {
            // The product is changed before each dispatch and the popup is hidden after each
            // round. The second round therefore fails if the popup keeps the product from its
            // first opening.
            scene.Stages.SpecialOfferType = product;
            UBusEvent.Dispatch(UBusEventType.SHOW_SPECIAL_OFFER);
            scene.Seconds(0.5f);
            Assert.Contains(PopupWidget.SPECIAL_OFFER, scene.Popups.Showing);
            Assert.Equal(product, scene.Popups.widgets[PopupWidget.SPECIAL_OFFER].GetComponentInChildren<SpecialOfferPopup>(true)!.Special_Offer);
            scene.Popups.PopHide(PopupWidget.SPECIAL_OFFER, animation: false);
            scene.Seconds(0.5f);
        }
    }

    [Fact]
    public void TheShopAskedForInALevel_Opens()
    {
        using var scene = new LevelScene(s => s.SetStage(9));
        UBusEvent.Dispatch(UBusEventType.POPUP_SHOP);
        scene.Seconds(0.5f);
        Assert.Contains(PopupWidget.SHOPPING, scene.Popups.Showing);
    }
}
