/*
 * Builds the chest popup's template as a tree of UI objects and registers it, together with the
 * lucky gift's, in a popup manager. AddTo passes Content as the builder; Content puts a
 * ChestReward on the body, fills its fields with two alternative pages, reward and tips, and wires
 * the buttons to its Claim, AdClaim and Close. ChestReward later finds several children by name
 * ("Close", "Open", "propblockleft", "propblockright", "ADClaim", "No thanks"), so a rename here
 * must be made there too: it skips a missing child without an error.
 */
using System.Numerics;
using TrinketGlobe.Boosters;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Animation;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The chest popup: the opening chest with its two reward lines and the claim buttons, or the tips page.</summary>
public static class ChestPopups
{
    /// <summary>The chest popup's panel.</summary>
    public static readonly Vector2 PanelSize = new(920f, 1260f);

    /// <summary>The chest artwork's size.</summary>
    public static readonly Vector2 ChestSize = new(440f, 380f);

    /// <summary>A reward line's card.</summary>
    public static readonly Vector2 CardSize = new(230f, 250f);

    /// <summary>The claim buttons' size.</summary>
    public static readonly Vector2 ClaimSize = new(700f, 150f);

    /// <summary>The chests' animation states and events.</summary>
    public const string ChestController = "Chest/chest";

    /// <summary>Distance of the chest's centre below the content's top.</summary>
    public const float ChestY = 600f;

    /// <summary>Adds the chest and lucky gift templates to a scene's popup manager.</summary>
    public static void AddTo(PopupManager manager)
    {
        // The layout's own Close is off, so each page brings its way out: OK on the tips page, the
        // claim buttons on the reward page.
        manager.templates.Add(new Widget(PopupWidget.CHEST_REWARD,
            PopupFrame.Template(PopupWidget.CHEST_REWARD, new PopupLayout("Level Chest", PanelSize) { Close = false }, Content)));
        manager.templates.Add(LuckyPopup.Template());
    }

    private static void Content(RectTransform body)
    {
        var chest = body.GameObject.AddComponent<ChestReward>();
        // The ribbon is a sibling of the body, so the title is looked up through the parent, which
        // must exist. Without a "Ribbon/Title" the field is null and ChestReward skips setting the
        // title.
        chest.PopupTitle = body.Transform.Parent!.Find("Ribbon/Title")?.GameObject.GetComponent<Text>();
        chest.CoinTemplate = IconFactory.FlyingCoin(96f);

        var reward = UIFactory.Stretched(body.Transform, "RewardPanel");
        chest.LevelChest = AnimatedChest(reward.Transform, "LevelChest", ChestArt.Wood);
        chest.StarChest = AnimatedChest(reward.Transform, "StarChest", ChestArt.Violet);
        // LevelChest stays active and is also the Chest that ChestReward.Awake falls back on;
        // ShowReady hides both and turns on the one that matches the type.
        chest.StarChest.GameObject.SetActive(false);
        chest.button = Claimers(reward.Transform, chest);
        chest.RewardPanel = reward.GameObject;

        var tips = UIFactory.Stretched(body.Transform, "TipsPanel");
        chest.TipsLevelChest = TipsChest(tips.Transform, "TipsLevelChest", ChestArt.Wood);
        chest.TipsRewardChest = TipsChest(tips.Transform, "TipsRewardChest", ChestArt.Violet);
        chest.TipsTitle = PopupParts.Dynamic(tips.Transform, "TipsTitle", 820f, new Vector2(780f, 170f), UIFactory.BodySize * 1.1f);
        PopupParts.Wide(tips.Transform, "OK", 0f, 1040f, new Vector2(520f, 150f), ButtonStyle.Primary, "OK").OnClick.AddListener(chest.Close);
        // ChestReward.IsOpen turns one page on and the other off, so both can use the same space.
        tips.GameObject.SetActive(false);
        chest.TipsPanel = tips.GameObject;
    }

    private static RectTransform AnimatedChest(Transform parent, string name, ChestArt.Look look)
    {
        var rect = PopupParts.At(parent, name, 0f, ChestY, ChestSize);
        // The rays are added before the chest so that they lie behind it, centred 38 units (380 *
        // 0.1) above its middle.
        var rays = ChestArt.Rays(rect.Transform, new Vector2(0f, -ChestSize.Y * 0.1f), 900f);
        rays.GameObject.SetActive(false);
        ChestArt.Closed(UIFactory.Stretched(rect.Transform, "Close"), look, ChestSize);
        var open = UIFactory.Stretched(rect.Transform, "Open");
        ChestArt.Opened(open, look, ChestSize);
        // ChestReward.OpenChest gives the two looks opposite visibility, and its Reset returns to
        // the shut one each time the popup is enabled.
        open.GameObject.SetActive(false);
        // 230 * 0.62 puts the card centres 142.6 units either side of the chest's, which leaves a
        // gap of 55.2 between the two cards.
        Card(rect.Transform, "propblockleft", -CardSize.X * 0.62f);
        Card(rect.Transform, "propblockright", CardSize.X * 0.62f);

        var animator = rect.GameObject.AddComponent<Animator>();
        // Unscaled time lets the chest open even while the game's time scale is zero, in step with
        // the claim fades, which ignore it too.
        animator.UnscaledTime = true;
        animator.ControllerPath = ChestController;
        // ChestReward.Generator looks for this component on the chest and hooks HandleAnimation to
        // it; without it the "open" event would not reach ShowButtons and the claim buttons would
        // stay hidden.
        rect.GameObject.AddComponent<AnimatorCallback>();
        rect.GameObject.AddComponent<AnimationEventRelay>();
        return rect;
    }

    /// <summary>
    /// Builds one reward line. Both cards are built alike; ChestReward.RenderRewad makes the
    /// difference by giving coins to the right one and other kinds to the left one, through
    /// RewardItem's Type and Amount.
    /// </summary>
    private static void Card(Transform chest, string name, float x)
    {
        var rect = UIFactory.Place(chest, name, new Vector2(0.5f, 0.5f), new Vector2(x, -ChestSize.Y * 0.98f), CardSize);
        var card = UIFactory.Shape(rect, Color.White, 40f, 6f, Palette.PanelOutline);
        card.GradientBottom = Color.FromHex("#FFF1DC");
        card.ShadowColor = Palette.Shadow;
        card.ShadowOffset = new Vector2(0f, 10f);
        card.ShadowBlur = 18f;
        var item = rect.GameObject.AddComponent<RewardItem>();
        var iconSide = new Vector2(140f, 140f);
        var boosterColor = Palette.Of(ButtonStyle.Secondary).Face;
        // The four booster icons share one spot and Glyph leaves each hidden, so a single card can
        // stand for whichever booster is drawn.
        item.Hint = Glyph(rect, "Hint", Icons.Lightbulb, Palette.Coin, iconSide);
        item.Magnet = Glyph(rect, "Magnet", Icons.Magnet, Palette.Heart, iconSide);
        item.ExtraTime = Glyph(rect, "ExtraTime", Icons.Clock, boosterColor, iconSide);
        item.Shuffle = Glyph(rect, "Shuffle", Icons.Random, Palette.Of(ButtonStyle.Video).Face, iconSide);
        var coin = PopupParts.At(rect.Transform, "GoldCoin", 0f, 95f, iconSide * 0.9f);
        IconFactory.Coin(coin);
        item.GoldCoin = coin.GameObject;
        item.Quantity = PopupParts.Number(rect.Transform, "Quantity", 0f, 200f, new Vector2(200f, 80f), "+ 2", 60f);

        // The doubled claim stamps an "x2" on each card.
        var badge = UIFactory.Place(rect.Transform, "Double", new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(120f, 84f));
        // The radius of 42 is half the badge's height of 84, which rounds its ends into a pill.
        UIFactory.Shape(badge, Palette.Of(ButtonStyle.Video).Face, 42f, 5f, Color.White);
        UIFactory.OutlinedLabel(UIFactory.Stretched(badge.Transform, "Text"), "x2", 56f, Palette.Of(ButtonStyle.Video).Lip, localize: false);
        badge.GameObject.SetActive(false);
        rect.GameObject.SetActive(false);
    }

    private static GameObject Glyph(RectTransform card, string name, int icon, Color color, Vector2 side)
    {
        var rect = PopupParts.At(card.Transform, name, 0f, 95f, side);
        UIFactory.Icon(rect, icon, color, 1f);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static RectTransform Claimers(Transform parent, ChestReward chest)
    {
        // Positions count down from the holder's top: the ad button, centred at 75, covers 0 to
        // 150, and "No thanks", centred at 230, covers 185 to 275, so both fit in the 300.
        var holder = PopupParts.At(parent, "button", 0f, 990f, new Vector2(ClaimSize.X, 300f));
        // The holder's group blocks or allows presses on both claims together, while each claim's
        // own group lets the ad offer fade in before "No thanks".
        holder.GameObject.AddComponent<CanvasGroup>();
        var ad = PopupParts.At(holder.Transform, "ADClaim", 0f, ClaimSize.Y * 0.5f, ClaimSize);
        ad.GameObject.AddComponent<CanvasGroup>();
        RewardButton.Build(ad, "Claim x2").Button.OnClick.AddListener(chest.AdClaim);

        var plain = PopupParts.At(holder.Transform, "No thanks", 0f, ClaimSize.Y + 80f, new Vector2(460f, 90f));
        plain.GameObject.AddComponent<CanvasGroup>();
        // The transparent shape makes the whole 460 by 90 area pressable, not just the words.
        var hit = UIFactory.Shape(plain, Color.Clear, 20f);
        hit.RaycastTarget = true;
        var label = UIFactory.Label(UIFactory.Stretched(plain.Transform, "Label"), "No thanks", UIFactory.BodySize * 1.1f, Palette.TextOnLight, Fonts.Body);
        label.Wrap = false;
        plain.GameObject.AddComponent<Button>().OnClick.AddListener(chest.Claim);
        holder.GameObject.SetActive(false);
        return holder;
    }

    private static GameObject TipsChest(Transform parent, string name, ChestArt.Look look)
    {
        var rect = PopupParts.At(parent, name, 0f, 420f, ChestSize);
        ChestArt.Closed(UIFactory.Stretched(rect.Transform, "Chest"), look, ChestSize);
        var badge = UIFactory.Place(rect.Transform, "Lock", new Vector2(1f, 0f), new Vector2(-10f, 30f), new Vector2(130f, 130f));
        var (face, lip) = Palette.Of(ButtonStyle.Danger);
        // A radius of 65 on a square of 130 makes a full circle.
        var disc = UIFactory.Shape(badge, face, 65f, 5f, Color.White);
        disc.LipHeight = 8f;
        disc.LipColor = lip;
        UIFactory.Icon(UIFactory.Centered(badge.Transform, "Icon", new Vector2(0f, -4f), new Vector2(74f, 74f)), Icons.Lock, Color.White, 1f);
        // Both tips chests occupy the same place; ChestReward.ShowTips turns on the one for the
        // type it is given.
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
