using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TrinketGlobe.Engine.Platform;

/// <summary>
/// Opens http, https and mailto links with the desktop's handler, never through a shell: the link
/// is one argument of a fixed program. Headless runs log the link instead of opening a window.
/// </summary>
public sealed class UrlOpener
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public UrlOpener(EngineContext engine)
    {
        _engine = engine;
        StartProcess = engine.Options.Headless ? LogOnly : StartForReal;
    }

    internal EngineContext Engine => _engine;

    /// <summary>Starts the handler process; tests replace it to see what would be started.</summary>
    internal Func<ProcessStartInfo, bool> StartProcess { get; set; }

    /// <summary>The operating system whose handler is used; tests set it to check the others.</summary>
    internal OSPlatform TargetSystem { get; set; } = CurrentSystem();

    /// <summary>Opens an absolute http, https or mailto link; anything else is refused and logged. True when the handler started.</summary>
    public bool Open(string url)
    {
        if (Parse(url) is not { } uri)
        {
            _engine.Log.Warn("Link refused (only absolute http, https and mailto links open): '" + url + "'");
            return false;
        }

        var info = CreateStartInfo(uri.AbsoluteUri, TargetSystem);
        try
        {
            return StartProcess(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _engine.Log.Error("Link '" + uri.AbsoluteUri + "' could not be opened with " + info.FileName, e);
            return false;
        }
    }

    /// <summary>The link as an absolute URI of an allowed scheme, or null.</summary>
    internal static Uri? Parse(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return null;
        }

        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            return null;
        }

        // "mailto:" alone or "http://" without a host opens nothing useful.
        return uri.Host.Length == 0 ? null : uri;
    }

    /// <summary>The handler program with the link as its single argument (no shell, no joined command line).</summary>
    internal static ProcessStartInfo CreateStartInfo(string url, OSPlatform system)
    {
        ProcessStartInfo info;
        if (system == OSPlatform.Windows)
        {
            info = new ProcessStartInfo("rundll32");
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (system == OSPlatform.OSX)
        {
            info = new ProcessStartInfo("open");
        }
        else
        {
            info = new ProcessStartInfo("xdg-open");
        }

        info.ArgumentList.Add(url);
        info.UseShellExecute = false;
        info.CreateNoWindow = true;
        return info;
    }

    private static OSPlatform CurrentSystem() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows :
        RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX : OSPlatform.Linux;

    private bool LogOnly(ProcessStartInfo info)
    {
        _engine.Log.Info("Headless: not opening '" + info.ArgumentList[^1] + "'");
        return true;
    }

    private bool StartForReal(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        _engine.Log.Info("Opened '" + info.ArgumentList[^1] + "'");
        return process is not null;
    }
}
