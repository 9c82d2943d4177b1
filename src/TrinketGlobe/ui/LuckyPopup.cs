/*
 * Builds the object tree of the lucky gift popup and wires it to a LuckyReward component, which
 * runs the show. Template pairs the standard popup frame with Content, which fills the frame's
 * body with the gift and the prize. LuckyReward finds several children by name, so the names given
 * here must match the strings it searches for.
 */
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The lucky gift popup: a wrapped box and an "Open" button; the prize rises out of the box.</summary>
public static class LuckyPopup
{
    /// <summary>The panel.</summary>
    public static readonly Vector2 PanelSize = new(880f, 1100f);

    /// <summary>The gift's side.</summary>
    public const float GiftSide = 420f;

    /// <summary>The prize icon's side.</summary>
    public const float PrizeSide = 220f;

    /// <summary>The template, for a scene's popup manager.</summary>
    public static Widget Template() => new(PopupWidget.LUCKY_REWARD,
        PopupFrame.Template(PopupWidget.LUCKY_REWARD, new PopupLayout("Lucky Gift", PanelSize) { Check = "Open" }, Content));

    private static void Content(RectTransform body)
    {
        var lucky = body.GameObject.AddComponent<LuckyReward>();
        // The gift and the prize share one position, so the prize appears to come out of the box.
        // "Close" and "LuckyGift" are two looks stacked on it, and only the closed one starts
        // active.
        var gift = PopupParts.At(body.Transform, "Chest", 0f, 470f, new Vector2(GiftSide, GiftSide));
        var shut = UIFactory.Stretched(gift.Transform, "Close");
        UIFactory.Icon(shut, Icons.Gift, Palette.Ribbon, 1f);
        var open = UIFactory.Stretched(gift.Transform, "LuckyGift");
        ChestArt.Rays(open.Transform, Vector2.Zero, GiftSide * 1.8f);
        UIFactory.Icon(UIFactory.Stretched(open.Transform, "Box"), Icons.Gift, Palette.Coin, 1f);
        open.GameObject.SetActive(false);
        lucky.Chest = gift;

        var prize = PopupParts.At(body.Transform, "RewardIcon", 0f, 470f, new Vector2(PrizeSide, PrizeSide));
        var light = ChestArt.Rays(prize.Transform, Vector2.Zero, PrizeSide * 2.6f);
        // Renamed because LuckyReward hides, shows and scales the rays by looking up "light".
        light.GameObject.Name = "light";

        // A plate under the prize, so a gold prize still reads against the gold rays.
        var plate = UIFactory.Shape(UIFactory.Centered(prize.Transform, "plate", Vector2.Zero, new Vector2(PrizeSide, PrizeSide)),
            Color.White, PrizeSide * 0.5f, PanelFactory.Outline, Palette.PanelOutline);
        plate.ShadowColor = Palette.Shadow;
        plate.ShadowOffset = new Vector2(0f, 8f);
        plate.ShadowBlur = 16f;
        Glyph(prize, "find-icon", Icons.Lightbulb, Palette.Coin);
        Glyph(prize, "arrange-icon", Icons.Random, Palette.Of(ButtonStyle.Video).Face);
        IconFactory.Coin(UIFactory.Centered(prize.Transform, "gold-icon", Vector2.Zero, new Vector2(PrizeSide * 0.7f, PrizeSide * 0.7f)));
        // Centred 220 * 0.5 + 70 = 180 units below the prize's centre, which is 70 past the
        // plate's edge.
        var number = UIFactory.Centered(prize.Transform, "number", new Vector2(0f, (PrizeSide * 0.5f) + 70f), new Vector2(PrizeSide * 1.4f, 110f));
        UIFactory.OutlinedLabel(number, "+10", UIFactory.TitleSize, Palette.RibbonEdge, localize: false);
        prize.GameObject.SetActive(false);
        lucky.RewardIcon = prize;

        // The button belongs to the frame, beside the body and not inside it, hence the step up to
        // the parent. If no "Check" is found, Option stays null, which LuckyReward tolerates.
        lucky.Option = body.Transform.Parent!.Find("Check")?.GameObject.GetComponent<RectTransform>();
    }

    /// <summary>
    /// Centres a glyph of 220 * 0.62 = 136.4 units on the prize, leaving a rim of the plate visible
    /// around it.
    /// </summary>
    private static void Glyph(RectTransform parent, string name, int icon, Color color) =>
        UIFactory.Icon(UIFactory.Centered(parent.Transform, name, Vector2.Zero, new Vector2(PrizeSide * 0.62f, PrizeSide * 0.62f)), icon, color, 1f);
}
