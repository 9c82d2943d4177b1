using System.Reflection;

namespace TrinketGlobe.Engine.Rendering;

/// <summary>Reads the engine's embedded GLSL sources by file name.</summary>
internal static class ShaderSource
{
    /// <summary>The text of an embedded shader such as "item.vs.glsl".</summary>
    public static string Read(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name) ??
            throw new InvalidOperationException("Shader not embedded: " + name);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
