using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The AD_BREAK popup: a small panel without buttons that announces the interstitial of an ad
/// break. It closes itself when the ad starts, so it offers nothing to press.
/// </summary>
public static class AdBreakPopup
{
    /// <summary>The panel's size: smaller than the other popups, it only informs.</summary>
    public static readonly Vector2 PanelSize = new(820f, 600f);

    /// <summary>The video disc's side.</summary>
    public const float DiscSide = 200f;

    /// <summary>The disc's centre below the content's top.</summary>
    public const float DiscY = 130f;

    /// <summary>The message's centre below the content's top.</summary>
    public const float MessageY = 330f;

    /// <summary>The template, for the popup manager of a scene where ad breaks happen.</summary>
    public static Widget Template() =>
        new(PopupWidget.AD_BREAK, PopupFrame.Template(PopupWidget.AD_BREAK,
            new PopupLayout("Ad Break", PanelSize) { Close = false }, Content));

    private static void Content(RectTransform body)
    {
        var disc = PopupParts.At(body.Transform, "Video", 0f, DiscY, new Vector2(DiscSide, DiscSide));
        var face = UIFactory.Shape(disc, Palette.Of(ButtonStyle.Secondary).Face, DiscSide * 0.5f, 6f, Color.White);
        face.LipHeight = 8f;
        face.LipColor = Palette.Of(ButtonStyle.Secondary).Lip;
        UIFactory.Icon(UIFactory.Centered(disc.Transform, "Icon", new Vector2(8f, 0f), new Vector2(DiscSide * 0.5f, DiscSide * 0.5f)), Icons.Play, Color.White, 1f);
        PopupParts.Body(body.Transform, "Message", MessageY, new Vector2(body.SizeDelta.X, 150f), "A short ad, then back to the puzzle!").Wrap = true;
    }
}
