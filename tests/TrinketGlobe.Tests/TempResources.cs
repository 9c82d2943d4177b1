namespace TrinketGlobe.Tests;

/// <summary>A throw-away resource folder for tests that need damaged or tiny content.</summary>
public sealed class TempResources : IDisposable
{
    public TempResources() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "tg-res-" + Guid.NewGuid().ToString("N"));

    public TempResources With(string path, string text)
    {
        var file = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public void Dispose() => Directory.Delete(Root, true);
}
