using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;

namespace TrinketGlobe.Ads;

/// <summary>Spins its object once every two seconds, for ever: the loading indicator of ad buttons.</summary>
public sealed class AdPreLoading : Component
{
    /// <summary>Seconds per turn.</summary>
    public const float TurnSeconds = 2f;

    /// <inheritdoc/>
    protected override void Start() =>
        Transform.DOLocalRotate(new Vector3(0f, 0f, 360f), TurnSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetUpdate(true)
            .SetTarget(this);
}
