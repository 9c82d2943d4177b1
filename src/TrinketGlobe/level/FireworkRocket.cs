using System.Numerics;
using TrinketGlobe.Engine;

namespace TrinketGlobe.LevelPlay;

/// <summary>One rocket of the win's fireworks: it climbs from its object's position and bursts in its colour.</summary>
public sealed class FireworkRocket : Component
{
    /// <summary>Where the rocket bursts, relative to where it starts (world units).</summary>
    public Vector3 Rise = new(0f, 4f, 0f);

    /// <summary>The burst's colour.</summary>
    public Color Color = Color.White;

    /// <summary>Seconds after the celebration starts.</summary>
    public float Delay;

    /// <summary>Seconds of the climb.</summary>
    public float Flight = 0.8f;

    /// <summary>Launches the rocket after its delay.</summary>
    public void Play() => Invoke(Launch, Delay);

    private void Launch()
    {
        var from = Transform.Position;
        Engine.Rendering.Fireworks.Launch(from, from + Rise, Color, Flight);
    }
}
