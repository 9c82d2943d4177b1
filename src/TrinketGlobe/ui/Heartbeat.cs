using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;

namespace TrinketGlobe.Screens;

/// <summary>A slow pulse on a button that wants attention (a ready chest); it runs while the component lives.</summary>
public sealed class Heartbeat : Component
{
    /// <summary>One swell of the pulse; it swells back as long again.</summary>
    public const float PulseSeconds = 0.8f;

    /// <summary>The local scale at first activation (recorded again at start).</summary>
    public Vector3 scale;

    /// <summary>The pulse, made on the first activation.</summary>
    public Tween? sequence;

    /// <summary>Factors of the scale at the pulse's peak.</summary>
    public Vector3 ScaleTo = new(1.06f, 1.06f, 1.06f);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (sequence is null)
        {
            scale = Transform.LocalScale;
            sequence = Engine.Tweens.Sequence()
                .Append(Transform.DOScale(scale * ScaleTo, PulseSeconds))
                .SetLoops(-1, LoopType.Yoyo)
                .SetUpdate(true);
            return;
        }

        sequence.Restart();
    }

    /// <inheritdoc/>
    protected override void Start() => scale = Transform.LocalScale;

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        sequence?.Kill();
        sequence = null;
        Transform.LocalScale = scale;
    }
}
