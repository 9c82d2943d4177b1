using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// The word over the combo bar while a combo runs: "Combo x6", popping at every merge, larger and
/// warmer (yellow, then orange, then red) the higher the combo climbs; it fades when the combo ends.
/// </summary>
public sealed class ComboCallout : Component
{
    /// <summary>The text, translated with the amount.</summary>
    public const string Key = "Combo x{0}";

    /// <summary>The first amount that is called out.</summary>
    public const int FirstAmount = 2;

    /// <summary>How much larger each step above the first makes the callout.</summary>
    public const float GrowPerStep = 0.04f;

    /// <summary>The largest the callout grows.</summary>
    public const float MaxScale = 1.7f;

    /// <summary>The pop at each merge, on top of the size.</summary>
    public const float PopScale = 0.35f;

    /// <summary>The pop's length.</summary>
    public const float PopSeconds = 0.3f;

    /// <summary>The fade when the combo ends.</summary>
    public const float FadeSeconds = 0.3f;

    private static readonly Color Cool = Color.FromHex("#FFC93C");
    private static readonly Color Warm = Color.FromHex("#FF8A2B");
    private static readonly Color Hot = Color.FromHex("#FF3355");

    /// <summary>The label.</summary>
    public Text? label;

    /// <summary>The amount last called out; 0 when hidden.</summary>
    public int Shown { get; private set; }

    /// <summary>The size the callout has at an amount.</summary>
    public static float ScaleFor(int amount) => Math.Min(MaxScale, 1f + (GrowPerStep * (Math.Max(amount, FirstAmount) - FirstAmount)));

    /// <summary>The colour at an amount: yellow at the first, orange halfway, red at the combo's cap.</summary>
    public static Color ColorFor(int amount)
    {
        var t = Math.Clamp((amount - FirstAmount) / (float)(ComboBar.MaxAmount - FirstAmount), 0f, 1f);
        return t < 0.5f ? Color.Lerp(Cool, Warm, t * 2f) : Color.Lerp(Warm, Hot, (t - 0.5f) * 2f);
    }

    /// <summary>Calls out a combo amount; below the first amount the callout leaves.</summary>
    public void Call(int amount)
    {
        if (amount < FirstAmount)
        {
            Leave();
            return;
        }

        Shown = amount;
        GameObject.SetActive(true);
        Engine.Tweens.Kill(Transform);
        if (label is not null)
        {
            Engine.Tweens.Kill(label);
            label.Value = UIFactory.Tr(Key, amount);
            label.Color = ColorFor(amount);
            label.OutlineColor = Color.Lerp(ColorFor(amount), Color.Black, 0.45f);
        }

        var size = ScaleFor(amount);
        Transform.LocalScale = new Vector3(size);
        Transform.DOPunchScale(new Vector3(PopScale), PopSeconds, vibrato: 4, elasticity: 0.6f).SetTarget(Transform);
    }

    /// <summary>The combo ended: the callout fades out.</summary>
    public void Leave()
    {
        if (Shown == 0)
        {
            return;
        }

        Shown = 0;
        if (label is null || !GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            return;
        }

        label.DOFade(0f, FadeSeconds).SetTarget(label).OnComplete(() => GameObject.SetActive(false));
    }
}
