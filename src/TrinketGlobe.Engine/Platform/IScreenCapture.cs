namespace TrinketGlobe.Engine.Platform;

/// <summary>A platform that can save the image of its window.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Saves the next drawn frame as a PNG at an absolute path, after the render passes and before
    /// it is presented; <paramref name="done"/> gets null on success or the reason it failed.
    /// </summary>
    void RequestScreenshot(string absolutePath, Action<string?> done);
}
