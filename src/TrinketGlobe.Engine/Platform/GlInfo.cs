using System.Runtime.InteropServices;

namespace TrinketGlobe.Engine.Platform;

/// <summary>What the machine and the current GL context say about drawing.</summary>
internal static partial class GlInfo
{
    /// <summary>Environment variable that forces multisampling on (1) or off (0).</summary>
    public const string MultisamplingVariable = "TRINKET_GLOBE_MSAA";

    /// <summary>Environment variable that forces the board's edge smoothing pass on (1) or off (0).</summary>
    public const string AntiAliasVariable = "TRINKET_GLOBE_AA";

    private const uint GlRenderer = 0x1F01;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlColorBufferBit = 0x4000;
    private const uint GlNearest = 0x2600;

    private static nint _blit;

    private static bool _flushMissing = !OperatingSystem.IsLinux();

    /// <summary>
    /// True when multisampling is worth asking for: forced by the variable, else on Windows and macOS,
    /// else on Linux only with a GPU device node and without Mesa's software switch.
    /// </summary>
    public static bool WantMultisampling()
    {
        var forced = Environment.GetEnvironmentVariable(MultisamplingVariable);
        if (forced is "0" or "1")
        {
            return forced == "1";
        }

        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        return Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is not ("1" or "true") &&
            Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
    }

    /// <summary>The renderer string of the current context, or "" when the GL library cannot be asked.</summary>
    public static string Renderer()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "";
        }

        try
        {
            return Marshal.PtrToStringAnsi(GetString(GlRenderer)) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>
    /// Hands the commands so far to the GL. A software rasteriser then shades them on its worker
    /// threads while this thread prepares the rest of the frame, instead of doing all of it at the
    /// swap. Harmless on a GPU; does nothing where the GL library cannot be called directly.
    /// </summary>
    public static void Flush()
    {
        if (_flushMissing)
        {
            return;
        }

        try
        {
            GlFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _flushMissing = true;
        }
    }

    /// <summary>
    /// Copies a rectangle of the frame being drawn (GL window coordinates, origin lower left) into the
    /// corner of a framebuffer object's colour texture, through the GL's blit (a software rasteriser
    /// runs it on its worker threads; a texture copy from the window would go pixel by pixel).
    /// False where the GL library cannot be called directly.
    /// </summary>
    public static unsafe bool BlitFrame(uint framebuffer, int x, int y, int width, int height)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            if (_blit == 0)
            {
                fixed (byte* name = "glBlitFramebuffer\0"u8)
                {
                    _blit = GetProcAddress(name);
                }

                if (_blit == 0)
                {
                    return false;
                }
            }

            Raylib_cs.Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
            Raylib_cs.Rlgl.BindFramebuffer(GlDrawFramebuffer, framebuffer);
            ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)_blit)(x, y, x + width, y + height, 0, 0, width, height, GlColorBufferBit, GlNearest);
            Raylib_cs.Rlgl.BindFramebuffer(GlFramebuffer, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static unsafe partial nint GetProcAddress(byte* name);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);
}
