namespace TrinketGlobe.Engine.Animation;

/// <summary>A text sent to the animated object's <see cref="IAnimationEventReceiver"/>s when the clip passes a time.</summary>
/// <param name="Time">Seconds from the clip's start.</param>
/// <param name="Text">The event's text ("suck", "open", "3").</param>
public readonly record struct AnimationEvent(float Time, string Text);
