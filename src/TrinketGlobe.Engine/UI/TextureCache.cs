/*
 * Loads textures the first time Get is asked for a path, then answers from one dictionary until
 * Dispose unloads them.
 */
using Raylib_cs;

namespace TrinketGlobe.Engine.UI;

/// <summary>Textures by resource path, loaded on first draw; a missing one is logged once and drawn as its shape.</summary>
internal sealed class TextureCache(EngineContext engine) : IDisposable
{
    /// <summary>
    /// A null value marks a path that failed, so later calls neither search the disk nor warn
    /// again; paths differing only in case are separate entries.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Texture2D? Get(string path)
    {
        if (_textures.TryGetValue(path, out var cached))
        {
            return cached;
        }

        Texture2D? texture = null;
        var file = engine.Resources.ResolveFile(path);
        if (file is null)
        {
            engine.Log.Warn("Texture not found: '" + path + "'");
        }
        else
        {
            // Raylib uploads to the GPU here, so the window must already be open.
            var loaded = Raylib.LoadTexture(file);
            if (Raylib.IsTextureValid(loaded))
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
            else
            {
                engine.Log.Warn("Texture '" + path + "' could not be loaded");
            }
        }

        _textures[path] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            if (t is { } texture)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        // Emptying the dictionary keeps a second Dispose from unloading the same textures twice.
        _textures.Clear();
    }
}
