using TrinketGlobe.Engine;

namespace TrinketGlobe.Boosters;

/// <summary>Relays named events of an animation (or a timed show standing in for one) to whoever listens.</summary>
public sealed class AnimatorCallback : Component
{
    /// <summary>Raised with each event's name.</summary>
    public event Action<string>? OnAnimatorTrigger;

    /// <summary>Raises <see cref="OnAnimatorTrigger"/> with <paramref name="type"/>.</summary>
    public void AnimatorTrigger(string type) => OnAnimatorTrigger?.Invoke(type);
}
