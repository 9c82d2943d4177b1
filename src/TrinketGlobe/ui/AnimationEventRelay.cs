using TrinketGlobe.Boosters;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Animation;

namespace TrinketGlobe.Screens;

/// <summary>Hands the animator's clip events on this object to its <see cref="AnimatorCallback"/>.</summary>
public sealed class AnimationEventRelay : Component, IAnimationEventReceiver
{
    /// <inheritdoc/>
    public void OnAnimationEvent(string text) => GetComponent<AnimatorCallback>()?.AnimatorTrigger(text);
}
