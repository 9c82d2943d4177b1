/*
 * Builds settings rows that share one look and differ in the control at their right end. Switch,
 * Volume and Choices each work out how much width their control leaves for the caption, let Plate
 * draw the common part, then place the control from the row's right edge. They return the toggle,
 * slider or choice buttons, and the caller sets the stored values on them. Switch and Choices take
 * their press handler as an argument, while Volume leaves listening to the caller.
 */
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The rows of the settings page: a plate with an icon and a caption, then a switch, a slider or choices.</summary>
public static class SettingsRows
{
    /// <summary>One row.</summary>
    public static readonly Vector2 RowSize = new(800f, 124f);

    /// <summary>The switch's track.</summary>
    public static readonly Vector2 SwitchSize = new(180f, 92f);

    /// <summary>A slider's track.</summary>
    public static readonly Vector2 SliderSize = new(330f, 64f);

    /// <summary>One choice button.</summary>
    public static readonly Vector2 ChoiceSize = new(112f, 92f);

    /// <summary>Space between the choice buttons.</summary>
    public const float ChoiceGap = 14f;

    /// <summary>Space from the row's right end to its control.</summary>
    public const float EndGap = 28f;

    /// <summary>Left edge of the caption, right of the icon.</summary>
    public const float CaptionLeft = 128f;

    /// <summary>
    /// Face of a switched-off track, and also the part of a slider's track that the fill leaves
    /// uncovered.
    /// </summary>
    private static readonly Color Off = Color.FromHex("#F1DDBE");

    /// <summary>A row's plate, icon and caption; <paramref name="captionWidth"/> leaves room for its control.</summary>
    public static RectTransform Plate(Transform parent, string name, float y, int icon, string caption, float captionWidth)
    {
        var row = PopupParts.At(parent, name, 0f, y, RowSize);
        var plate = UIFactory.Shape(row, Color.White, 44f, 5f, Palette.PanelOutline);
        plate.GradientBottom = Color.FromHex("#FFF1DC");
        var glyph = UIFactory.Place(row.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(68f, 0f), new Vector2(80f, 80f));
        UIFactory.Icon(glyph, icon, Palette.Of(ButtonStyle.Secondary).Face, 1f);
        // Positions are centres, so half the width is added to the left edge: a width of 436 gives
        // 128 + 218 = 346. The width is used as given, so the caller must keep it above zero.
        var text = UIFactory.Place(row.Transform, "Label", new Vector2(0f, 0.5f), new Vector2(CaptionLeft + (captionWidth * 0.5f), 0f), new Vector2(captionWidth, 84f));
        var label = UIFactory.Label(text, caption, UIFactory.NumberSize * 0.75f, Palette.TextOnLight);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.Wrap = false;
        return row;
    }

    /// <summary>A row with an on/off switch at its right end.</summary>
    public static ToggleButton Switch(Transform parent, string name, float y, int icon, string caption, Action press)
    {
        // EndGap counts twice, once at the row's end and once between caption and control: 800 -
        // 128 - 180 - 56 = 436, so the caption ends at 564 and the switch starts at 592.
        var row = Plate(parent, name, y, icon, caption, RowSize.X - CaptionLeft - SwitchSize.X - (2f * EndGap));
        var track = UIFactory.Place(row.Transform, "Switch", new Vector2(1f, 0.5f), new Vector2(-EndGap - (SwitchSize.X * 0.5f), 0f), SwitchSize);
        var on = UIFactory.Stretched(track.Transform, "On");
        Track(on, Palette.Of(ButtonStyle.Primary).Face, Palette.Of(ButtonStyle.Primary).Lip, knobRight: true);
        var off = UIFactory.Stretched(track.Transform, "Offset");
        Track(off, Off, Palette.PanelOutline, knobRight: false);
        // The transparent shape is the switch's touch area; the plate, icon and caption do not
        // react to a press.
        var hit = UIFactory.Shape(track, Color.Clear, SwitchSize.Y * 0.5f);
        hit.RaycastTarget = true;
        track.GameObject.AddComponent<Button>().OnClick.AddListener(press);

        var toggle = track.GameObject.AddComponent<ToggleButton>();
        toggle.Offset = off.GameObject;
        toggle.Onset = on.GameObject;
        // The switch starts as on whatever is stored, so the caller has to set the real state
        // afterwards.
        toggle.State = ToggleState.ON;
        return toggle;
    }

    /// <summary>A row with a 0–100 slider at its right end: a cream track, a green fill, a white knob with a lip.</summary>
    public static Slider Volume(Transform parent, string name, float y, int icon, string caption)
    {
        // The wider slider leaves the caption 800 - 128 - 330 - 56 = 286.
        var row = Plate(parent, name, y, icon, caption, RowSize.X - CaptionLeft - SliderSize.X - (2f * EndGap));
        var track = UIFactory.Place(row.Transform, "Slider", new Vector2(1f, 0.5f), new Vector2(-EndGap - (SliderSize.X * 0.5f), 0f), SliderSize);
        var back = UIFactory.Shape(track, Off, SliderSize.Y * 0.5f, 5f, Palette.PanelOutline);
        back.RaycastTarget = true;
        var (face, lip) = Palette.Of(ButtonStyle.Primary);
        var fill = UIFactory.Place(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, SliderSize);
        var fillImage = UIFactory.Shape(fill, face, SliderSize.Y * 0.5f, 5f, lip);
        fillImage.GradientBottom = Color.Lerp(face, lip, 0.25f);
        // The fill lies over the track, so it lets the pointer through to the shape behind it,
        // which takes the input.
        fillImage.RaycastTarget = false;
        // The knob is 86 across on a track 64 high, so it stands out 11 above and below. It is a
        // raycast target itself, which keeps those overhanging parts touchable.
        var side = SliderSize.Y + 22f;
        var knob = UIFactory.Place(track.Transform, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(side, side));
        var disc = UIFactory.Shape(knob, Color.White, side * 0.5f, 4f, lip);
        disc.LipHeight = 8f;
        disc.LipColor = Palette.PanelOutline;
        disc.ShadowColor = Palette.Shadow;
        disc.ShadowOffset = new Vector2(0f, 10f);
        disc.ShadowBlur = 12f;
        disc.RaycastTarget = true;

        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = Data.StageManager.MaxVolume;
        slider.WholeNumbers = true;
        slider.Fill = fill;
        slider.Handle = knob;
        // Starts at the maximum without raising a change, so building the row cannot be mistaken
        // for the player moving the slider. The caller sets the stored volume.
        slider.SetWithoutNotify(Data.StageManager.MaxVolume);
        return slider;
    }

    /// <summary>
    /// A row of choice buttons at its right end, one per value, each showing a number (not translated)
    /// or, where <paramref name="iconOf"/> gives one, a white icon.
    /// </summary>
    public static ChoiceButton[] Choices(Transform parent, string name, float y, int icon, string caption, int[] values,
        Func<int, int?> iconOf, Action<int> choose)
    {
        // Buttons plus the gaps between them: three values take 3 * 112 + 2 * 14 = 364.
        var width = (values.Length * ChoiceSize.X) + ((values.Length - 1) * ChoiceGap);
        // The caption shrinks with each value: three leave it 252, four leave 126 and five leave
        // 0, so a row holds four at most with a visible caption.
        var row = Plate(parent, name, y, icon, caption, RowSize.X - CaptionLeft - width - (2f * EndGap));
        var buttons = new ChoiceButton[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            // A copy per pass, because the press handler below runs long after the loop; capturing
            // i instead would index past the end of the array.
            var value = values[i];
            // Centre of button i, measured back from the row's right edge. With three values the
            // centres are -336, -210 and -84, and the last button ends at -28, which is EndGap.
            var x = -EndGap - width + (ChoiceSize.X * 0.5f) + (i * (ChoiceSize.X + ChoiceGap));
            var rect = UIFactory.Place(row.Transform, "Choice" + value, new Vector2(1f, 0.5f), new Vector2(x, -6f), ChoiceSize);
            var button = ButtonFactory.Face(rect, ButtonStyle.Secondary, 30f);
            var inner = UIFactory.Place(rect.Transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ChoiceSize.X - 16f, ChoiceSize.Y - 24f));
            Text? text = null;
            // Null from iconOf selects the number; any other result, even 0, is drawn as an icon.
            // Label then stays null on the ChoiceButton, so code that uses it must allow for that.
            if (iconOf(value) is { } glyph)
            {
                UIFactory.Icon(inner, glyph, Color.White, 1f);
            }
            else
            {
                text = UIFactory.OutlinedLabel(inner, value.ToString(System.Globalization.CultureInfo.InvariantCulture), UIFactory.BodySize,
                    Palette.Of(ButtonStyle.Secondary).Lip, localize: false);
                text.Wrap = false;
            }

            button.OnClick.AddListener(() => choose(value));
            var choice = rect.GameObject.AddComponent<ChoiceButton>();
            // Reads the image from the rectangle that ButtonFactory.Face was given, so this has to
            // come after that call.
            choice.Face = rect.GameObject.GetComponent<Image>();
            choice.Label = text;
            choice.Value = value;
            // Results keep the order of the values, so index i here matches values[i]; an empty
            // array gives a plate with no buttons.
            buttons[i] = choice;
        }

        return buttons;
    }

    private static void Track(RectTransform rect, Color face, Color edge, bool knobRight)
    {
        var image = UIFactory.Shape(rect, face, SwitchSize.Y * 0.5f, 5f, edge);
        image.GradientBottom = Color.Lerp(face, edge, 0.25f);
        var side = SwitchSize.Y - 20f;
        // Mirrored positions, 10 in from either end: with a 72 wide knob on a 180 track, the
        // centre is at 134 for on and 46 for off.
        var x = knobRight ? SwitchSize.X - 10f - (side * 0.5f) : 10f + (side * 0.5f);
        var knob = UIFactory.Place(rect.Transform, "Knob", new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(side, side));
        var disc = UIFactory.Shape(knob, Color.White, side * 0.5f, 4f, edge);
        disc.ShadowColor = Palette.Shadow;
        disc.ShadowOffset = new Vector2(0f, 4f);
        disc.ShadowBlur = 8f;
    }
}
