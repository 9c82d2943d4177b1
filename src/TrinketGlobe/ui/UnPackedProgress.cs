using System.Collections;
using System.Globalization;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>The pack progress bar with its percentage; an animated fill ticks once per visible percent change.</summary>
public sealed class UnPackedProgress : Component
{
    /// <summary>Steps of an animated fill.</summary>
    public const int Steps = 20;

    /// <summary>The wait before and after an animated fill.</summary>
    public const float EdgeWait = 0.1f;

    /// <summary>The extra wait after a step that changed the percentage.</summary>
    public const float TickWait = 0.08f;

    /// <summary>The tick of a percent change.</summary>
    public const string TickSound = "progress_bar_fill";

    /// <summary>Shows the percentage.</summary>
    public Text? ProccessTips;

    /// <summary>The fill.</summary>
    public Image? ProccessImage;

    /// <summary>Raised when an animated fill has ended.</summary>
    public event Action? OnComplete;

    /// <summary>The percentage shown for a fill: rounded half to even, then "%".</summary>
    public static string Percent(float fill) => ((int)Math.Round(fill * 100f, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Fills the bar to <paramref name="proccess"/>, at once or in twenty ticking steps.</summary>
    public void SetProccess(float proccess, bool animation)
    {
        StopAllCoroutines();
        if (!animation || !GameObject.ActiveInHierarchy)
        {
            Show(proccess);
            return;
        }

        StartCoroutine(Fill(proccess));
    }

    private IEnumerator Fill(float proccess)
    {
        yield return new WaitForSecondsRealtime(EdgeWait);
        var f = ProccessImage?.FillAmount ?? 0f;
        var step = (proccess - f) / Steps;
        var last = 0;
        for (var i = 0; i < Steps; i++)
        {
            f += step;
            Show(f);
            var p = (int)Math.Round(f * 100f, MidpointRounding.ToEven);
            if (p != last)
            {
                last = p;
                AudioManager.Instance.PlayNewSound(TickSound);
                yield return new WaitForSecondsRealtime(TickWait);
            }

            yield return null;
        }

        yield return new WaitForSecondsRealtime(EdgeWait);
        OnComplete?.Invoke();
    }

    private void Show(float fill)
    {
        ProccessImage?.FillAmount = fill;
        ProccessTips?.Value = Percent(fill);
    }
}
