/*
 * Copies vectors and quaternions component by component, in the same X, Y, Z, W order and with no
 * scaling, axis flip or normalization, so a value taken to the library's type and back comes out
 * unchanged.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace TrinketGlobe.Engine.Physics;

/// <summary>The one place that converts between the physics library's math types and System.Numerics.</summary>
internal static class JitterMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToN(this in JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToN(this in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
