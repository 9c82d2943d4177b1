/*
 * Builds the widgets shown when a level ends, pairing each popup kind with a template. Three
 * templates combine a shared frame and its layout with a content method, passed as a callback that
 * receives the panel's body rectangle; the new-pack template comes from its own class. Each
 * content method adds a controller component to the popup's root, builds the visuals under the
 * body and stores the pieces the controller needs in its fields, so a piece that is drawn but not
 * assigned stays out of its reach. The win and loss popups also share a header built under the
 * root rather than the body. Vertical offsets grow downward, so a negative one moves a piece up.
 */
using System.Numerics;
using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The templates of the popups after a level: the multiplied reward, the win, the new pack and the loss.</summary>
public static class EndPopups
{
    // The multiplier sticker's width beside the video button.
    private const float MultipleSide = 150f;

    /// <summary>The panels' width.</summary>
    public const float Width = 900f;

    /// <summary>The UFO rush display above a panel.</summary>
    public static readonly Vector2 UfoHeaderSize = new(720f, 130f);

    /// <summary>The templates, for the level scene's popup manager.</summary>
    public static IEnumerable<Widget> Templates() =>
    [
        new(PopupWidget.MULTI_REWARD, PopupFrame.Template(PopupWidget.MULTI_REWARD,
            new PopupLayout("Level Complete!", new Vector2(Width, 1060f)) { Close = false }, MultiRewardContent)),
        new(PopupWidget.LEVEL_SUCCESS, PopupFrame.Template(PopupWidget.LEVEL_SUCCESS,
            new PopupLayout("Well done!", new Vector2(Width, 860f)) { Check = "Next", Cancel = "Home", Close = false }, SuccessContent)),
        new(PopupWidget.LEVEL_FAILED, PopupFrame.Template(PopupWidget.LEVEL_FAILED,
            new PopupLayout("Level Failed", new Vector2(Width, 1000f)) { Check = "Retry", Cancel = "Home", Close = false }, FailedContent)),
        new(PopupWidget.NEW_PACK_OPENED, NewPackTemplate.Template()),
    ];

    /// <summary>
    /// The frame gets no check, cancel or close button for this popup, so the two ways on, the
    /// video button and the plain claim, are built here in the body.
    /// </summary>
    private static void MultiRewardContent(RectTransform body)
    {
        var root = PopupParts.Root(body);
        var reward = root.AddComponent<MultiReward>();
        var t = body.Transform;
        var star = PopupParts.At(t, "Star", -110f, 110f, new Vector2(170f, 170f));
        IconFactory.Star(star);
        reward.starTarget = star;
        reward.starTemplate = PopupParts.FlyingStar(90f);
        reward.StarQuatity = PopupParts.Number(t, "StarQuatity", 110f, 110f, new Vector2(260f, 150f), "0", 110f);
        // Left alignment keeps the first digit next to the star however long the number gets;
        // centred, a short number would drift away from it.
        reward.StarQuatity.HorizontalAlignment = HorizontalAlignment.Left;
        PopupParts.Body(t, "Information", 250f, new Vector2(body.SizeDelta.X, 80f), "Watch a video to multiply your stars!");

        var game = PopupParts.At(t, "Gamification", 0f, 430f, new Vector2(760f, 170f));
        // The strip follows the sweep's own list, so cells and multipliers keep the same order and
        // count. The list must not be empty: the division below would give an infinite cell width.
        var cells = MultiplierSweep.Multipliers;
        var cell = 760f / cells.Count;
        for (var i = 0; i < cells.Count; i++)
        {
            // Cell centres sit half a cell in from the strip's left edge: with five cells each is
            // 152 wide, centred at 76, 228 and so on, and drawn 142 wide to leave a gap of 10.
            var rect = UIFactory.Place(game.Transform, "Cell" + i, new Vector2(0f, 1f), new Vector2((i + 0.5f) * cell, -50f), new Vector2(cell - 10f, 100f));
            // The highest threshold is tested first, because a 5 would also pass the test for 3.
            // So 5 and up takes the danger colours, 3 and 4 the coin colours, and anything lower
            // the primary ones.
            var hue = cells[i] >= 5 ? Palette.Of(ButtonStyle.Danger) : cells[i] >= 3 ? Palette.Of(ButtonStyle.Coin) : Palette.Of(ButtonStyle.Primary);
            var shape = UIFactory.Shape(rect, hue.Face, 24f);
            shape.LipHeight = 8f;
            shape.LipColor = hue.Lip;
            UIFactory.OutlinedLabel(UIFactory.Stretched(rect.Transform, "Label"), "X" + cells[i], 56f, hue.Lip, localize: false);
        }

        // The pointer hangs from the strip's top edge and covers 12 to 72 of its 170 units, while
        // the cells fill 70 to 170, so the caret's rectangle just overlaps them.
        var pointer = UIFactory.Place(game.Transform, "Pointer", new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(70f, 60f));
        UIFactory.Icon(pointer, CaretDown, Palette.RibbonEdge, 1f);
        var sweep = game.GameObject.AddComponent<MultiplierSweep>();
        sweep.pointer = pointer;
        // This is the distance between the centres of the first and last cells, not the whole
        // strip: with five cells, 760 - 152 = 608, or 304 to either side of the middle.
        sweep.width = 760f - cell;
        sweep.relay = game.GameObject.AddComponent<AnimatorCallback>();
        reward.Gamification = game.GameObject;

        // The button moves left by half the sticker's width, which keeps button and sticker
        // together roughly centred in the panel.
        var (ad, state) = RewardButton.Build(PopupParts.At(t, "Double", -MultipleSide * 0.5f, 640f, new Vector2(560f, 150f)), "Multiply");
        reward.AdClaimButton = ad;
        reward.AdClaimState = state;
        // The multiplier the video grants stands beside the button like a sticker, clear of its face.
        var badge = UIFactory.Place(ad.Transform, "Multiple", new Vector2(1f, 0.5f), new Vector2(24f + (MultipleSide * 0.5f), -6f), new Vector2(MultipleSide, 100f));
        badge.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        var sticker = UIFactory.Shape(badge, Palette.Coin, 50f, 5f, Color.White);
        sticker.LipHeight = 6f;
        sticker.LipColor = Palette.CoinRim;
        reward.MultipleText = UIFactory.OutlinedLabel(UIFactory.Stretched(badge.Transform, "Label"), "X 2", 52f, Palette.CoinRim, localize: false);
        reward.MultipleText.Wrap = false;
        reward.ClaimButton = PopupParts.Wide(t, "Claim", 0f, 820f, new Vector2(460f, 130f), ButtonStyle.Secondary, "Claim");
        // The plain claim is registered as the main button, not the video one.
        root.AddComponent<PopupMainButton>().Main = reward.ClaimButton;
    }

    private static void SuccessContent(RectTransform body)
    {
        var root = PopupParts.Root(body);
        var success = root.AddComponent<LevelSuccess>();
        var t = body.Transform;
        var star = PopupParts.At(t, "Trophy", 0f, 110f, new Vector2(190f, 190f));
        UIFactory.Icon(star, Trophy, Palette.Star, 1f);
        PopupParts.Body(t, "Information", 280f, new Vector2(body.SizeDelta.X, 80f), "New items are on the way!");
        success.progress = ProgressBar(t, 400f, body.SizeDelta.X);
        // The border is the rectangle the body sits in, so the body must already have a parent
        // here; without one this line throws.
        success.Border = body.Transform.Parent!.GameObject.GetComponent<RectTransform>();
        (success.UFOHeader, success.ufoRush) = UfoHeader(root.Transform);
    }

    private static void FailedContent(RectTransform body)
    {
        var root = PopupParts.Root(body);
        var failed = root.AddComponent<LevelFailed>();
        var t = body.Transform;
        var heart = PopupParts.At(t, "Heart", 0f, 130f, new Vector2(200f, 200f));
        IconFactory.Heart(heart);
        PopupParts.Number(heart.Transform, "Minus", 0f, 100f, new Vector2(160f, 90f), "-1", 72f);
        PopupParts.Body(t, "Information", 330f, new Vector2(body.SizeDelta.X, 110f), "You lost a life. Try again?");

        // What is left to play with: a heart for each life, the spent ones pale.
        var pips = PopupParts.At(t, "Lives", 0f, 470f, new Vector2(StageManager.MaxLife * 100f, 90f));
        // Hearts are added from left to right, so an index in LifePips is also a position in the
        // row. Each takes a slot of 100 units and is 84 wide: the third is centred at 250, with 16
        // between neighbours.
        for (var i = 0; i < StageManager.MaxLife; i++)
        {
            failed.LifePips.Add(IconFactory.Heart(UIFactory.Place(pips.Transform, "Life" + i, new Vector2(0f, 0.5f), new Vector2(50f + (i * 100f), 0f),
                new Vector2(84f, 84f))));
        }

        failed.LivesLeft = UIFactory.Label(PopupParts.At(t, "LivesLeft", 0f, 565f, new Vector2(body.SizeDelta.X, 70f)), "", UIFactory.BodySize,
            Palette.TextOnLight, Fonts.Body, localize: false);
        failed.Border = body.Transform.Parent!.GameObject.GetComponent<RectTransform>();
        (failed.UFOHeader, failed.ufoRush) = UfoHeader(root.Transform);
    }

    /// <summary>The pack progress bar with its percentage, centred <paramref name="y"/> below the parent's top.</summary>
    public static UnPackedProgress ProgressBar(Transform parent, float y, float width)
    {
        // The bar is 40 narrower than the width passed in, leaving 20 free on either side.
        var rect = PopupParts.At(parent, "UnPackedProgress", 0f, y, new Vector2(width - 40f, 90f));
        var fill = PanelFactory.Bar(rect, Palette.Of(ButtonStyle.Primary).Face);
        var tips = UIFactory.OutlinedLabel(UIFactory.Stretched(rect.Transform, "ProccessTips"), "0%", 52f, Palette.Of(ButtonStyle.Primary).Lip, localize: false);
        var bar = rect.GameObject.AddComponent<UnPackedProgress>();
        bar.ProccessImage = fill;
        bar.ProccessTips = tips;
        return bar;
    }

    // The UFO rush header floats above the panel; the panel moves down to make room while it shows.
    private static (GameObject Header, UFORush Rush) UfoHeader(Transform root)
    {
        // The plate is 60 wider and 40 taller than the rush display, which leaves a margin of 30
        // at the sides and 20 above and below.
        var header = UIFactory.Centered(root, "UFOHeader", new Vector2(0f, -560f), UfoHeaderSize + new Vector2(60f, 40f));
        var plate = UIFactory.Shape(header, Palette.Panel, 50f, 6f, Palette.PanelOutline);
        plate.ShadowColor = Palette.Shadow;
        var rush = UfoArt.Rush(UIFactory.Centered(header.Transform, "UFORush", Vector2.Zero, UfoHeaderSize));
        // The header starts hidden, so a popup shows it only once something activates it; the
        // returned references stay valid while it is inactive.
        header.GameObject.SetActive(false);
        return (header.GameObject, rush);
    }

    // Font Awesome: caret-down and trophy.
    private const int CaretDown = 0xF0D7;
    private const int Trophy = 0xF091;
}
