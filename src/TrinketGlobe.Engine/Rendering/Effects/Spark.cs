using System.Numerics;

namespace TrinketGlobe.Engine.Rendering.Effects;

/// <summary>One live particle: a camera-facing sprite that moves, falls, slows and fades.</summary>
internal struct Spark
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Age;
    public float Life;
    public float Size;
    public float Gravity;
    public float Drag;
    public float Spin;
    public SparkShape Shape;

    /// <summary>A rocket bursts when its life ends; its payload colour is <see cref="Color"/>.</summary>
    public bool IsRocket;
}
