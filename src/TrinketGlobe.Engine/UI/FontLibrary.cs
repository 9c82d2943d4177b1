namespace TrinketGlobe.Engine.UI;

/// <summary>Fonts by resource path, read once; a missing or broken font is logged once and measured by stand-in metrics.</summary>
public sealed class FontLibrary
{
    private readonly EngineContext _engine;
    private readonly Dictionary<string, UIFont> _fonts = new(StringComparer.Ordinal);

    internal FontLibrary(EngineContext engine) => _engine = engine;

    /// <summary>The font at a resource path.</summary>
    public UIFont Get(string path)
    {
        if (_fonts.TryGetValue(path, out var font))
        {
            return font;
        }

        var file = _engine.Resources.ResolveFile(path);
        IFontMetrics metrics = FixedFontMetrics.Instance;
        if (file is null)
        {
            _engine.Log.Warn("Font not found: '" + path + "'; text falls back to a stand-in face");
        }
        else if (TrueTypeMetrics.Load(file, out var error) is { } ttf)
        {
            metrics = ttf;
        }
        else
        {
            _engine.Log.Warn("Font '" + path + "' could not be read (" + error + "); text falls back to a stand-in face");
            file = null;
        }

        font = new UIFont(path, file, metrics);
        _fonts[path] = font;
        return font;
    }
}
