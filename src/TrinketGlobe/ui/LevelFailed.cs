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
    }
}
