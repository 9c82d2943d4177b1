using System.Numerics;

namespace TrinketGlobe.Engine.Animation;

/// <summary>A track's value at a time; <paramref name="Ease"/> shapes the segment that arrives at this key.</summary>
/// <param name="Time">Seconds from the clip's start.</param>
/// <param name="Value">Up to four numbers: x, y, z (position, rotation, scale); r, g, b, a; alpha or active in x.</param>
/// <param name="Ease">The curve from the previous key to this one.</param>
public readonly record struct AnimationKey(float Time, Vector4 Value, AnimationEase Ease = AnimationEase.Linear);
