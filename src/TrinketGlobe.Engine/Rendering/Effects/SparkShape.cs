namespace TrinketGlobe.Engine.Rendering.Effects;

/// <summary>The picture a particle or a procedural sprite shows.</summary>
public enum SparkShape
{
    /// <summary>A soft round glow.</summary>
    Dot,

    /// <summary>A four-pointed twinkle.</summary>
    Sparkle,

    /// <summary>A five-pointed star.</summary>
    Star,

    /// <summary>A thin soft ring.</summary>
    Ring,

    /// <summary>A crisp filled disc.</summary>
    Disc,
}
