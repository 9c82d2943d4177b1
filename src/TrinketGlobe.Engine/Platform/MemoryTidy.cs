using System.Runtime.InteropServices;

namespace TrinketGlobe.Engine.Platform;

/// <summary>
/// Gives memory that loading left behind back to the system: the managed heap's start-up garbage
/// and, with glibc, the native heap's free pages (glyph bitmaps, decoded files, old window buffers).
/// </summary>
internal static partial class MemoryTidy
{
    private static bool _trimMissing = !OperatingSystem.IsLinux();

    /// <summary>Collects and compacts the managed heap, then trims the native one where it can.</summary>
    public static void Run()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (_trimMissing)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no trim): the native heap keeps its pages.
            _trimMissing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
