using TrinketGlobe.Engine;

namespace TrinketGlobe.Screens;

/// <summary>The game's colours, one art direction for every screen.</summary>
public static class Palette
{
    /// <summary>Home background, top.</summary>
    public static readonly Color HomeTop = Color.FromHex("#FFB8D9");

    /// <summary>Home background, bottom.</summary>
    public static readonly Color HomeBottom = Color.FromHex("#FFE3B3");

    /// <summary>Level background, top.</summary>
    public static readonly Color SkyTop = Color.FromHex("#7FC8F8");

    /// <summary>Level background, bottom.</summary>
    public static readonly Color SkyBottom = Color.FromHex("#B8E3FF");

    /// <summary>Panels and cards.</summary>
    public static readonly Color Panel = Color.FromHex("#FFF6E6");

    /// <summary>A card inside a panel, a shade warmer than the panel.</summary>
    public static readonly Color CardFace = Color.FromHex("#FDEBD0");

    /// <summary>The panel's outline.</summary>
    public static readonly Color PanelOutline = Color.FromHex("#E8C89A");

    /// <summary>A panel's header ribbon.</summary>
    public static readonly Color Ribbon = Color.FromHex("#FF7A59");

    /// <summary>The ribbon's bottom edge.</summary>
    public static readonly Color RibbonEdge = Color.FromHex("#C9503A");

    /// <summary>Text on light surfaces.</summary>
    public static readonly Color TextOnLight = Color.FromHex("#4A3B2A");

    /// <summary>Stars.</summary>
    public static readonly Color Star = Color.FromHex("#FFD43B");

    /// <summary>The star's outline.</summary>
    public static readonly Color StarOutline = Color.FromHex("#F59F00");

    /// <summary>Coins.</summary>
    public static readonly Color Coin = Color.FromHex("#FFC83D");

    /// <summary>The coin's rim.</summary>
    public static readonly Color CoinRim = Color.FromHex("#D89A12");

    /// <summary>Hearts (lives).</summary>
    public static readonly Color Heart = Color.FromHex("#FF5A6E");

    /// <summary>The timer warning.</summary>
    public static readonly Color Warning = Color.FromHex("#FF5A6E");

    /// <summary>The texts name their highlight "red"; the canvas reads colours as hex, so it becomes the warning colour.</summary>
    public static string TintWarnings(string text) =>
        text.Replace("<color=\"red\">", "<color=\"" + Warning.ToHex() + "\">", StringComparison.Ordinal);

    /// <summary>The glass ball's turned wooden stand.</summary>
    public static readonly Color StandWood = Color.FromHex("#C9824A");

    /// <summary>The bright band round the stand's lip and foot.</summary>
    public static readonly Color StandBand = Color.FromHex("#FFC83D");

    /// <summary>Soft drop shadows (20 % alpha).</summary>
    public static readonly Color Shadow = new(0.29f, 0.16f, 0.1f, 0.2f);

    /// <summary>The popup backdrop (its alpha is faded in).</summary>
    public static readonly Color Backdrop = Color.Black.WithAlpha(0f);

    /// <summary>The face and lip colours of a button style.</summary>
    public static (Color Face, Color Lip) Of(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (Color.FromHex("#5ED16A"), Color.FromHex("#3A9A45")),
        ButtonStyle.Secondary => (Color.FromHex("#4FA9FF"), Color.FromHex("#2C74C9")),
        ButtonStyle.Video => (Color.FromHex("#B06BFF"), Color.FromHex("#7A3FC4")),
        ButtonStyle.Coin => (Coin, CoinRim),
        _ => (Color.FromHex("#FF5A6E"), Color.FromHex("#C23345")),
    };
}
