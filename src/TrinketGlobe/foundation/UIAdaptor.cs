using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Foundation;

/// <summary>
/// Scales an element's anchored position to the canvas's reference resolution when it becomes active.
/// For canvases that stretch with the screen; a letter-boxed canvas needs none.
/// </summary>
public sealed class UIAdaptor : Component
{
    /// <summary>A screen shorter than the reference scales widths by a further 0.8.</summary>
    public const float ShortScreenFactor = 0.8f;

    /// <summary>The coordinate to scale.</summary>
    public AdaptorMode Mode { get; set; }

    /// <summary>The anchored position adapted to a screen of the given size and a reference resolution.</summary>
    public static Vector2 Adapt(Vector2 anchored, AdaptorMode mode, Vector2 reference, float width, float height)
    {
        switch (mode)
        {
            case AdaptorMode.Width:
                var f = reference.Y / height;
                if (reference.Y > height)
                {
                    f *= ShortScreenFactor;
                }

                return anchored with { X = anchored.X * f };
            case AdaptorMode.Height:
                var g = reference.X > width ? 1f : reference.X / width;
                return anchored with { Y = anchored.Y * g };
            default:
                return anchored;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var rect = GetComponent<RectTransform>();
        var scaler = FindScaler();
        if (rect is null || scaler is null)
        {
            Engine.Log.Warn("UIAdaptor on '" + GameObject.Path + "' needs a rect and a canvas scaler above it; skipped");
            return;
        }

        rect.AnchoredPosition = Adapt(rect.AnchoredPosition, Mode, scaler.ReferenceResolution, Engine.Screen.Width, Engine.Screen.Height);
    }

    private CanvasScaler? FindScaler()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasScaler>() is { } scaler)
            {
                return scaler;
            }
        }

        return null;
    }
}
