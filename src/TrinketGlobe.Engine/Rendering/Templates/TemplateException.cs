namespace TrinketGlobe.Engine.Rendering.Templates;

/// <summary>A template file that cannot be turned into an item; the message says why.</summary>
internal sealed class TemplateException(string message) : Exception(message);
