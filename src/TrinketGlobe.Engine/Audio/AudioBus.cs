namespace TrinketGlobe.Engine.Audio;

/// <summary>The mix a source plays in; each has its own volume in <see cref="AudioSystem"/>.</summary>
public enum AudioBus
{
    /// <summary>Sound effects (the default).</summary>
    Effects,

    /// <summary>Background music.</summary>
    Music,
}
