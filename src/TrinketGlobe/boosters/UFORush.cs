using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Boosters;

/// <summary>The UFO rush's step display: a bar with four stops and one icon per step, moving a stop at a time.</summary>
public sealed class UFORush : Component
{
    /// <summary>The bar's stop of each step 0 … 3.</summary>
    public static readonly IReadOnlyList<float> StuckPoints = [0f, 0.33f, 0.66f, 1f];

    /// <summary>The wait before the bar starts moving.</summary>
    public const float StartDelay = 0.3f;

    /// <summary>One stop's move.</summary>
    public const float StepSeconds = 0.3f;

    /// <summary>One icon per step 0 … 3; exactly one shows.</summary>
    public List<Image> ufoIcoins = [];

    /// <summary>The progress bar.</summary>
    public Image? proccess;

    /// <summary>The step shown now.</summary>
    public int Shown { get; private set; }

    /// <summary>Shows step <paramref name="start"/> and moves the bar to step <paramref name="end"/>; nothing before the UFO rush opens.</summary>
    public void SetStep(int start, int end)
    {
        if (!StageManager.Instance.UfoEnable)
        {
            return;
        }

        var last = StuckPoints.Count - 1;
        start = Math.Clamp(start, 0, last);
        end = Math.Clamp(end, 0, last);
        StopAllCoroutines();
        Engine.Tweens.Kill(this);
        proccess?.FillAmount = StuckPoints[start];
        ShowIcon(start);
        if (start != end && GameObject.ActiveInHierarchy)
        {
            StartCoroutine(Move(start, end));
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable() => StopAllCoroutines();

    private System.Collections.IEnumerator Move(int from, int to)
    {
        yield return new Engine.Scheduling.WaitForSeconds(StartDelay);
        var step = from;
        while (step != to)
        {
            step += Math.Sign(to - step);
            ShowIcon(step);
            if (proccess is { } bar)
            {
                Engine.Tweens.To(() => bar.FillAmount, f => bar.FillAmount = f, StuckPoints[step], StepSeconds).SetTarget(this);
            }

            yield return new Engine.Scheduling.WaitForSeconds(StepSeconds);
        }
    }

    private void ShowIcon(int step)
    {
        Shown = step;
        for (var i = 0; i < ufoIcoins.Count; i++)
        {
            ufoIcoins[i].GameObject.SetActive(i == step);
        }
    }
}
