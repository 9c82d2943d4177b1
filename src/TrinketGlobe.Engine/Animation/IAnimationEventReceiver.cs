namespace TrinketGlobe.Engine.Animation;

/// <summary>A component on an animated object that hears the clip's events.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called on the main thread, during the animator's Update, when the clip passes an event.</summary>
    /// <remarks>It may play another state or disable the animator; the rest of that frame's events are then dropped.</remarks>
    void OnAnimationEvent(string text);
}
