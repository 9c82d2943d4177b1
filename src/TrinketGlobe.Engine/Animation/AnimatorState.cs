namespace TrinketGlobe.Engine.Animation;

/// <summary>A named state of a controller: the clip it plays and how fast.</summary>
/// <param name="Name">The state's name, as <see cref="Animator.Play"/> takes it.</param>
/// <param name="Clip">The clip played while in the state.</param>
/// <param name="Speed">Playback speed; 1 is the clip's own.</param>
public sealed record AnimatorState(string Name, AnimationClip Clip, float Speed = 1f);
