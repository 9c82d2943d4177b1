/*
 * Keeps the palette and measurements shared by AdUi's builders and the scene builders, so that
 * panels, buttons and titles match and a value changed here restyles them together.
 */
using TrinketGlobe.Engine;

namespace TrinketGlobe.Ads.Local;

/// <summary>The game's colours and sizes as the ad screens use them.</summary>
public static class AdLook
{
    /// <summary>
    /// AdUi.Panel fills with this colour and draws PanelOutline around it.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#FFF6E6");
    public static readonly Color PanelOutline = Color.FromHex("#E8C89A");
    public static readonly Color Ribbon = Color.FromHex("#FF7A59");
    public static readonly Color RibbonEdge = Color.FromHex("#C9503A");
    /// <summary>
    /// The colours from here on mostly come as a face and its edge. AdUi.Button paints the shape
    /// with the face and uses the edge for both the lip and the outline of the white label, so pass
    /// two of the same pair and keep the edge the darker one.
    /// </summary>
    public static readonly Color Primary = Color.FromHex("#5ED16A");
    public static readonly Color PrimaryEdge = Color.FromHex("#3A9A45");
    public static readonly Color Secondary = Color.FromHex("#4FA9FF");
    public static readonly Color SecondaryEdge = Color.FromHex("#2C74C9");
    public static readonly Color Video = Color.FromHex("#B06BFF");
    public static readonly Color VideoEdge = Color.FromHex("#7A3FC4");
    public static readonly Color CoinGold = Color.FromHex("#FFC83D");
    public static readonly Color CoinEdge = Color.FromHex("#D89A12");
    public static readonly Color Danger = Color.FromHex("#FF5A6E");
    public static readonly Color DangerEdge = Color.FromHex("#C23345");
    public static readonly Color TextOnLight = Color.FromHex("#4A3B2A");
    public static readonly Color Star = Color.FromHex("#FFD43B");
    public static readonly Color StarEdge = Color.FromHex("#F59F00");
    /// <summary>
    /// Black at 20% opacity, so the background still shows through.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.2f);

    /// <summary>Panels' corner radius.</summary>
    public const float PanelRadius = 44f;

    /// <summary>Buttons' corner radius.</summary>
    public const float ButtonRadius = 32f;

    /// <summary>The lip under everything pressable.</summary>
    public const float Lip = 12f;

    /// <summary>The panel outline.</summary>
    public const float Outline = 6f;

    /// <summary>The outline of white text on a button.</summary>
    public const float TextOutline = 4f;
}
