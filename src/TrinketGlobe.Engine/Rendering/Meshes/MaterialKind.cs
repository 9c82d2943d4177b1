namespace TrinketGlobe.Engine.Rendering.Meshes;

/// <summary>How a surface answers light; carried per vertex so one merged mesh is one draw.</summary>
public enum MaterialKind
{
    /// <summary>Soft diffuse plastic or felt.</summary>
    Matte,

    /// <summary>Lacquered: diffuse plus a sharp white highlight.</summary>
    Glossy,

    /// <summary>Glows in its own colour and ignores the light.</summary>
    Emissive,
}
