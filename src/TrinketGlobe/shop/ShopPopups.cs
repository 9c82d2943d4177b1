using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>The shop's popups for a scene's popup manager: the shop and the special offer.</summary>
public static class ShopPopups
{
    /// <summary>Adds the <see cref="PopupWidget.SHOPPING"/> and <see cref="PopupWidget.SPECIAL_OFFER"/> templates to a popup manager.</summary>
    public static void AddTo(PopupManager popupManager)
    {
        popupManager.templates.Add(new Widget(PopupWidget.SHOPPING, ShopPopup.Template()));
        popupManager.templates.Add(new Widget(PopupWidget.SPECIAL_OFFER, SpecialOfferView.Template()));
    }
}
