using System.Numerics;
using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The loss popup: the clock stops and any UFO rush streak ends.</summary>
public sealed class LevelFailed : Component
{
    /// <summary>The panel's drop (down is +y on the canvas) when the UFO header shows above it.</summary>
    public const float UfoBorderY = 110f;

    /// <summary>The UFO rush header.</summary>
    public GameObject? UFOHeader;

    /// <summary>The header's step display.</summary>
    public UFORush? ufoRush;

    /// <summary>The panel.</summary>
    public RectTransform? Border;

    /// <summary>One heart per life the player can hold; those still held are filled.</summary>
    public List<Image> LifePips = [];

    /// <summary>How many lives are left, in words.</summary>
    public Text? LivesLeft;

    /// <summary>The text of <see cref="LivesLeft"/>, with its count.</summary>
    public const string LivesLeftText = "{0} lives left";

    /// <summary>A spent life's heart.</summary>
    public static readonly Color SpentHeart = Color.FromHex("#D9CBB8");

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        UBusEvent.Dispatch(UBusEventType.TIME_STOP);
        var stages = StageManager.Instance;
        var ufo = stages.UfoEnable;
        UFOHeader?.SetActive(ufo);
        ufoRush?.SetStep(stages.UfoStep, 0);
        stages.UfoStep = 0;
        Border?.AnchoredPosition = new Vector2(Border.AnchoredPosition.X, ufo ? UfoBorderY : 0f);
        ShowLives(stages.Life);
    }

    private void ShowLives(int lives)
    {
        for (var i = 0; i < LifePips.Count; i++)
        {
            LifePips[i].Color = i < lives ? Palette.Heart : SpentHeart;
        }

        LivesLeft?.Value = UIFactory.Tr(LivesLeftText, lives);
    }
}
