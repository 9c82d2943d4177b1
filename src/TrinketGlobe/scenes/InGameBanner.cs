/*
 * Lays out the level screen's heads-up display and returns the components that run it, with their
 * label, icon and target references already filled in. The level scene calls Build and then Combo
 * on the same canvas root, and passes the results on to the tray, the timer's star target and the
 * level flow. Positions are offsets from an anchor, a fraction of the parent, to the placed
 * object's centre, with y growing downward. Nothing is kept between calls. The coin counter, the
 * combo callout and the extra-time burst start inactive, so their owners hold references for
 * showing them later.
 */
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Scenes;

/// <summary>The level screen's banner (pause, level and stars, coins, the timer pill) and the combo bar under it.</summary>
public static class InGameBanner
{
    /// <summary>Height of the banner strip.</summary>
    public const float Height = 260f;

    /// <summary>Canvas y of the combo bar's centre.</summary>
    public const float ComboY = 318f;

    /// <summary>The combo callout's centre below the combo bar's bottom.</summary>
    public const float CalloutDrop = 70f;

    /// <summary>
    /// With CalloutDrop the centre lands at 318 + 38 + 70 = 426, so the callout spans y 371 to 481,
    /// below the combo group's bottom at 356.
    /// </summary>
    private static readonly Vector2 CalloutSize = new(560f, 110f);

    /// <summary>
    /// The counters span y 162 to 254: under the title, which ends at 148, and inside the 260
    /// strip.
    /// </summary>
    private const float CountersY = 208f;
    /// <summary>
    /// Alone, the star pill reaches x 105 and would cover the coin pill, which starts at 10; at
    /// StarBesideGoldX it ends at -20, leaving a gap of 30.
    /// </summary>
    private const float StarAloneX = -20f;
    private const float StarBesideGoldX = -145f;
    private const float GoldX = 135f;

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 CounterSize = new(250f, 92f);
    private static readonly Vector2 TimerSize = new(262f, 104f);
    private static readonly Color TitleEdge = Color.FromHex("#2C74C9");
    private static readonly Color ComboFill = Color.FromHex("#FF7A59");
    private static readonly Color ComboTrack = Color.FromHex("#FFF6E6");

    /// <summary>Builds the banner under the canvas root and wires its components.</summary>
    public static (TopBanner Banner, CountDown Timer) Build(Transform root)
    {
        var strip = UIFactory.Place(root, "TopBanner", Top, new Vector2(0f, Height * 0.5f), new Vector2(1080f, Height));
        // The level wiring finds this button by the path "TopBanner/Pause" and skips the listener
        // when nothing matches, so renaming either object leaves pause dead without an error.
        var pause = UIFactory.Place(strip.Transform, "Pause", Vector2.Zero, new Vector2(120f, 122f), new Vector2(150f, 150f));
        ButtonFactory.Round(pause, ButtonStyle.Secondary, Icons.Pause);

        var title = UIFactory.Place(strip.Transform, "LevelTitle", Top, new Vector2(0f, 92f), new Vector2(540f, 112f));
        var titleText = UIFactory.OutlinedLabel(title, "LEVEL {0}", UIFactory.TitleSize, TitleEdge, localize: false);
        titleText.OutlineWidth = 6f;

        var stars = UIFactory.Place(strip.Transform, "StarCounter", Top, new Vector2(StarAloneX, CountersY), CounterSize);
        var starPill = CounterPill.Build(stars, IconFactory.Star, caption: false);
        // The pill must have an icon: the ! is no runtime check, and a null would throw here.
        starPill.IconRect!.GameObject.Name = "Image-Star";

        // Stars and coins side by side under the title, clear of the timer's clock.
        var gold = UIFactory.Place(strip.Transform, "GoldCoin", Top, new Vector2(GoldX, CountersY), CounterSize);
        var goldPill = CounterPill.Build(gold, IconFactory.Coin, caption: false);
        goldPill.IconRect!.GameObject.Name = "Image-Gold";
        // Starts hidden, which is why the star counter is placed at StarAloneX above.
        gold.GameObject.SetActive(false);

        var banner = strip.GameObject.AddComponent<TopBanner>();
        banner.LevelTitle = titleText;
        banner.RewardStar = starPill.IconRect;
        banner.StarCountText = starPill.Value;
        banner.GoldCoin = gold.GameObject;
        banner.StarCounter = stars;
        // The order matters: first the x without coins, then the x beside them.
        banner.StarX = (StarAloneX, StarBesideGoldX);

        return (banner, Timer(strip));
    }

    /// <summary>The combo bar: a short draining bar with the multiplier beside it.</summary>
    public static ComboBar Combo(Transform root)
    {
        var group = UIFactory.Place(root, "Combo", Top, new Vector2(0f, ComboY), new Vector2(560f, 76f));
        // The track covers x 0 to 420 of the 560 group and the multiplier 436 to 560, so they
        // don't touch.
        var track = UIFactory.Place(group.Transform, "Track", new Vector2(0f, 0.5f), new Vector2(210f, 0f), new Vector2(420f, 40f));
        var trackImage = UIFactory.Shape(track, ComboTrack, 20f, 5f, Palette.PanelOutline);
        trackImage.ShadowColor = Palette.Shadow;
        trackImage.ShadowOffset = new Vector2(0f, 6f);
        trackImage.ShadowBlur = 10f;
        // Leaves 8 at each end and 7 above and below, so the track's outline of 5 stays visible.
        var fill = UIFactory.Place(track.Transform, "Cursor", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(404f, 26f));
        var fillImage = UIFactory.Shape(fill, ComboFill, 13f);
        fillImage.GradientBottom = Palette.RibbonEdge;
        fillImage.FillMethod = FillMethod.Horizontal;
        // The bar drains by fill amount, not by width; 0 shows it empty until a combo starts.
        fillImage.FillAmount = 0f;

        var label = UIFactory.Place(group.Transform, "ComboAmount", new Vector2(1f, 0.5f), new Vector2(-62f, 0f), new Vector2(124f, 76f));
        var text = UIFactory.OutlinedLabel(label, "x 1", UIFactory.NumberSize, Palette.RibbonEdge, localize: false);

        var holder = UIFactory.Place(group.Transform, "ComboBar", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var combo = holder.GameObject.AddComponent<ComboBar>();
        combo.cursor = fillImage;
        combo.ComboAmount = text;

        // Under the bar, over the ball's top rim: the star counter above stays in view for the flying stars.
        var call = UIFactory.Place(group.Transform, "ComboCallout", new Vector2(0.5f, 1f), new Vector2(0f, CalloutDrop), CalloutSize);
        var callout = call.GameObject.AddComponent<ComboCallout>();
        callout.label = UIFactory.OutlinedLabel(call, "", UIFactory.TitleSize, Palette.RibbonEdge, localize: false);
        callout.label.Wrap = false;
        call.GameObject.SetActive(false);
        combo.Callout = callout;
        return combo;
    }

    private static CountDown Timer(RectTransform strip)
    {
        var pill = UIFactory.Place(strip.Transform, "Timer", new Vector2(1f, 0f), new Vector2(-158f, 118f), TimerSize);
        var body = UIFactory.Shape(pill, Color.FromHex("#FFFDF7"), TimerSize.Y * 0.5f, 5f, Palette.PanelOutline);
        body.ShadowColor = Palette.Shadow;
        body.ShadowOffset = new Vector2(0f, 8f);
        body.ShadowBlur = 16f;
        // Taller than the pill (120 against 104) and centred 40 from its left edge, so the clock
        // overhangs by 20 there and by 8 above and below.
        var icon = UIFactory.Place(pill.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(120f, 120f));
        var disc = UIFactory.Shape(icon, Color.FromHex("#4FA9FF"), 60f, 8f, Color.FromHex("#2C74C9"));
        disc.GradientBottom = Color.FromHex("#3C8EE6");
        var face = UIFactory.Centered(icon.Transform, "Face", Vector2.Zero, new Vector2(86f, 86f));
        UIFactory.Icon(face, Icons.Clock, Color.White, 1f);
        // Spans x 106 to 246, between the clock's right edge at 100 and the pill's end at 262.
        var value = UIFactory.Place(pill.Transform, "Time", new Vector2(0f, 0.5f), new Vector2(176f, 0f), new Vector2(140f, 92f));
        var text = UIFactory.Label(value, "00:00", UIFactory.NumberSize, Palette.TextOnLight, localize: false);

        var timer = pill.GameObject.AddComponent<CountDown>();
        timer.timeText = text;
        // Also where the extra-time token flies; without it the booster wiring falls back to the
        // whole pill.
        timer.Icon = icon;

        // Marks where the extra-time burst plays; shown only while the seconds are added.
        var burst = timer.Engine.CreateObject("AddCollected", pill.Transform);
        burst.SetActive(false);
        timer.AddCollected = burst;
        return timer;
    }
}
