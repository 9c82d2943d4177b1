/*
 * Assembles a round booster button on a given rect and wires its parts into a PropItem on the same
 * object. The count badge, plus badge, tick, lock cover and lock tip are separate child objects,
 * so a look is shown or hidden by toggling one object. Button, badge and lock sizes scale from the
 * rect's width, so the rect must have its size before Build runs. Build returns with the five
 * looks hidden; callers such as BoostersSelect then refresh the item and set its number and state.
 */
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Boosters;

/// <summary>Builds a round booster button with its looks: count badge, "+" badge, lock with "LVL n", chosen tick.</summary>
public static class BoosterButton
{
    /// <summary>The badge's side, as a share of the button's.</summary>
    public const float BadgeShare = 0.42f;

    private static readonly Color Face = Color.FromHex("#FFFFFF");
    private static readonly Color Rim = Color.FromHex("#E8C89A");
    private static readonly Color IconColor = Color.FromHex("#4FA9FF");
    /// <summary>
    /// Fixed, not a share of the side: over a 210 button the tip reaches 125 past each edge.
    /// </summary>
    private const float TipWidth = 460f;
    private const float TipHeight = 84f;

    private static readonly Color LockShade = Color.FromHex("#8A7A66").WithAlpha(0.82f);

    /// <summary>A booster button of a side with an icon, unlocked from a stage; its looks are wired into its <see cref="PropItem"/>.</summary>
    public static PropItem Build(RectTransform rect, int icon, int unlockStage)
    {
        // Only the width is read, so a rect that isn't square would get a face whose corner radius
        // no longer makes a circle.
        var side = rect.SizeDelta.X;
        var face = UIFactory.Shape(rect, Face, side * 0.5f, 6f, Rim);
        face.GradientBottom = Color.FromHex("#FFF1DC");
        face.LipHeight = 10f;
        face.LipColor = Rim;
        face.ShadowColor = Palette.Shadow;
        face.ShadowOffset = new Vector2(0f, 16f);
        face.ShadowBlur = 20f;
        face.RaycastTarget = true;
        var button = rect.GameObject.AddComponent<Button>();
        var glyph = UIFactory.Centered(rect.Transform, "Icon", new Vector2(0f, -4f), new Vector2(side * 0.56f, side * 0.56f));
        UIFactory.Icon(glyph, icon, IconColor, 1f);

        var item = rect.GameObject.AddComponent<PropItem>();
        item.button = button;
        // Keep this equal to the stage the press handler tests. BoostersSelect.Toggle compares
        // with its own constants, not with this field.
        item.UnlockStage = unlockStage;
        var badge = side * BadgeShare;
        // Y grows downward, so this is the upper right. For a side of 210 the badge is 88.2 wide
        // and centred 75.6 out, so it overhangs the button's edge by 14.7.
        var corner = new Vector2(side * 0.36f, -side * 0.36f);

        // The three badges share this corner and size, so two shown together would cover each
        // other.
        var props = Badge(rect, "Props", corner, badge, Palette.Of(ButtonStyle.Secondary));
        item.number = UIFactory.OutlinedLabel(UIFactory.Stretched(props.Transform, "Number"), "0", badge * 0.62f,
            Palette.Of(ButtonStyle.Secondary).Lip, localize: false);
        item.Props = props.GameObject;

        var none = Badge(rect, "Insufficient", corner, badge, Palette.Of(ButtonStyle.Primary));
        UIFactory.Icon(UIFactory.Centered(none.Transform, "Plus", Vector2.Zero, new Vector2(badge * 0.6f, badge * 0.6f)), Icons.Plus, Color.White, 1f);
        item.Insufficient = none.GameObject;

        var chosen = Badge(rect, "Checked", corner, badge, Palette.Of(ButtonStyle.Primary));
        UIFactory.Icon(UIFactory.Centered(chosen.Transform, "Tick", Vector2.Zero, new Vector2(badge * 0.6f, badge * 0.6f)), Icons.Check, Color.White, 1f);
        item.Checked = chosen.GameObject;

        // Stretched over the whole face with the same radius; the shade is partly transparent, so
        // the icon stays faintly visible beneath it.
        var locked = UIFactory.Stretched(rect.Transform, "Locked");
        UIFactory.Shape(locked, LockShade, side * 0.5f);
        UIFactory.Icon(UIFactory.Centered(locked.Transform, "Lock", new Vector2(0f, -side * 0.12f), new Vector2(side * 0.4f, side * 0.4f)),
            Icons.Lock, Color.White, 1f);
        var lockText = UIFactory.Centered(locked.Transform, "Label", new Vector2(0f, side * 0.24f), new Vector2(side * 0.96f, side * 0.3f));
        item.lockLabel = UIFactory.OutlinedLabel(lockText, "", UIFactory.SmallestSize, Color.FromHex("#5C4B36"), localize: false);
        item.lockLabel.Wrap = false;
        item.Locked = locked.GameObject;

        // What a press on the locked button says, over the button.
        var tip = UIFactory.Place(rect.Transform, "LockTip", new Vector2(0.5f, 0f), new Vector2(0f, -TipHeight * 0.5f - 12f), new Vector2(TipWidth, TipHeight));
        // The tip hangs from the button's top edge with a gap of 12: its centre is 42 + 12 = 54
        // above. Half the height as radius gives it round ends.
        var tipFace = UIFactory.Shape(tip, Color.FromHex("#5C4B36").WithAlpha(0.94f), TipHeight * 0.5f, 4f, Color.White);
        tipFace.ShadowColor = Palette.Shadow;
        item.lockTip = UIFactory.Label(UIFactory.Stretched(tip.Transform, "Text"), "", UIFactory.BodySize, Color.White, Fonts.Body, localize: false);
        item.lockTip.Wrap = false;
        item.LockTip = tip.GameObject;

        // Runs after the last look is assigned, because the array copies the fields' current
        // values. A look left out of this list would be visible from the start.
        foreach (var look in new[] { item.Props, item.Insufficient, item.Checked, item.Locked, item.LockTip })
        {
            look.SetActive(false);
        }

        return item;
    }

    /// <summary>
    /// Draws an empty disc, its radius being half its side, and returns the rect so that the caller
    /// can add a number or icon and keep the object as a look.
    /// </summary>
    private static RectTransform Badge(RectTransform parent, string name, Vector2 at, float side, (Color Face, Color Lip) colors)
    {
        var rect = UIFactory.Centered(parent.Transform, name, at, new Vector2(side, side));
        var image = UIFactory.Shape(rect, colors.Face, side * 0.5f, 5f, Color.White);
        image.LipHeight = 5f;
        image.LipColor = colors.Lip;
        return rect;
    }
}
