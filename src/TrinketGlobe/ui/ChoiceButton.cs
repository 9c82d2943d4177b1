using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>One button of a row of choices (the frame rate): green while chosen, blue otherwise.</summary>
public sealed class ChoiceButton : Component
{
    /// <summary>The face recoloured with the choice.</summary>
    public Image? Face;

    /// <summary>The label, whose outline follows the face's lip.</summary>
    public Text? Label;

    /// <summary>What choosing it stands for (a frame rate).</summary>
    public int Value;

    private bool _selected;

    /// <summary>True while this is the choice made; setting it shows the matching look.</summary>
    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            var (face, lip) = Palette.Of(value ? ButtonStyle.Primary : ButtonStyle.Secondary);
            if (Face is { } image)
            {
                image.Color = face;
                image.GradientBottom = Color.Lerp(face, lip, 0.25f);
                image.LipColor = lip;
            }

            Label?.OutlineColor = lip;
        }
    }
}
