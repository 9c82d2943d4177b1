using System.Numerics;
using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>The win popup: the pack progress and, from stage 20, the UFO rush gaining a step.</summary>
public sealed class LevelSuccess : Component
{
    /// <summary>The panel's drop (down is +y on the canvas) when the UFO header shows above it.</summary>
    public const float UfoBorderY = 130f;

    /// <summary>The pack progress bar.</summary>
    public UnPackedProgress? progress;

    /// <summary>The UFO rush header.</summary>
    public GameObject? UFOHeader;

    /// <summary>The header's step display.</summary>
    public UFORush? ufoRush;

    /// <summary>The panel.</summary>
    public RectTransform? Border;

    /// <summary>The step the UFO rush has after a win at a step.</summary>
    public static int StepAfterWin(int step) => Math.Min(step + 1, StageManager.UfoMaxStep);

    /// <summary>Shows the pack progress of the stage just won, from where the previous win left it.</summary>
    public void SetProccess(int stage, bool animation)
    {
        var before = Utils.GetfillAmount(stage - 1);
        progress?.SetProccess(before >= 1f ? 0f : before, false);
        progress?.SetProccess(Utils.GetfillAmount(stage), animation);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var stages = StageManager.Instance;
        var ufo = stages.UfoEnable;
        UFOHeader?.SetActive(ufo);
        if (ufo)
        {
            var s = stages.UfoStep;
            var next = StepAfterWin(s);
            ufoRush?.SetStep(s, next);
            if (next != s)
            {
                stages.UfoStep = next;
            }
        }

        LevelDifficulty.Instance.VictoryIncrease();
        Border?.AnchoredPosition = new Vector2(Border.AnchoredPosition.X, ufo ? UfoBorderY : 0f);
    }
}
