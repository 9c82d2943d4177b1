/*
 * Gives each instance a uniquely named folder under the system temp path, so tests that write
 * files do not share them.
 */
namespace TrinketGlobe.Engine.Tests;

/// <summary>A throw-away folder, deleted with its contents.</summary>
public sealed class TempDirectory : IDisposable
{
    /// <summary>
    /// Path's initializer runs before this body, so the name is already set.
    /// </summary>
    public TempDirectory() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tg-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
