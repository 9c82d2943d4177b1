using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Foundation;

/// <summary>
/// The answer of a notch query: whether the screen has a notch and the notch's four edges, kept for
/// the whole process. A desktop window has none, so on the desktop nothing ever answers.
/// </summary>
public sealed class NotchScreenCallback
{
    static NotchScreenCallback() => GameServices.OnReset(static () =>
    {
        HasNotch = false;
        Cutout = default;
    });

    /// <summary>Raised with the safe area when a notch result arrives.</summary>
    public event Action<UIRect>? OnSafeAreaReady;

    /// <summary>True once a result with a notch arrived.</summary>
    public static bool HasNotch { get; private set; }

    /// <summary>The notch's edges in screen pixels.</summary>
    public static (float Left, float Right, float Top, float Bottom) Cutout { get; private set; }

    /// <summary>The safe area computed from the notch for the current screen.</summary>
    public static UIRect SafeArea
    {
        get
        {
            var screen = GameServices.Engine.Screen;
            return SafeAreaFor(Cutout, screen.Width, screen.Height);
        }
    }

    /// <summary>
    /// The safe area beside a notch: a notch touching neither the top nor the bottom edge moves the
    /// left side to its right edge, one touching neither side moves the top down to its bottom edge;
    /// sizes are rounded half to even.
    /// </summary>
    public static UIRect SafeAreaFor((float Left, float Right, float Top, float Bottom) cutout, int width, int height)
    {
        var x = IsZero(cutout.Top * cutout.Bottom) ? 0f : cutout.Right;
        var w = MathF.Round(width - x, MidpointRounding.ToEven);
        var y = IsZero(cutout.Left * cutout.Right) ? 0f : cutout.Bottom;
        var h = MathF.Round(height - y, MidpointRounding.ToEven);
        return new UIRect(x, y, w, h);
    }

    /// <summary>The notch source's answer: stores it and, with a notch, raises the safe area.</summary>
    public void onResult(bool hasNotch, int left, int right, int top, int bottom)
    {
        HasNotch = hasNotch;
        if (!hasNotch)
        {
            return;
        }

        Cutout = (left, right, top, bottom);
        OnSafeAreaReady?.Invoke(SafeArea);
    }

    private static bool IsZero(float v) => MathF.Abs(v) < float.Epsilon;
}
