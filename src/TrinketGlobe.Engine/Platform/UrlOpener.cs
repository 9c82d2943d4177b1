using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TrinketGlobe.Engine.Platform;

/// <summary>
/// Opens https and mailto links with the desktop's handler, never through a shell: the link is one
/// argument of a fixed program. Headless runs log the link instead of opening a window. Plain http,
/// credentials in a link and mail attachments are refused: a link from settings must not send the
/// player to an unencrypted page, sign in as someone, or attach a local file to a mail.
/// </summary>
public sealed class UrlOpener
{
    // Mail clients read either name as a local file to attach.
    private static readonly string[] AttachFields = ["attach", "attachment"];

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

    /// <summary>Opens an absolute https or mailto link (see the class); anything else is refused and logged. True when the handler started.</summary>
    public bool Open(string url)
    {
        if (Parse(url) is not { } uri)
        {
            _engine.Log.Warn("Link refused (only absolute https links without user info and mailto links without attachments open): '" + url + "'");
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

    /// <summary>The link as an absolute https URI without user info or a mailto URI without attachments, or null.</summary>
    internal static Uri? Parse(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return null;
        }

        // "mailto:" alone or "https://" without a host opens nothing useful.
        if (uri.Host.Length == 0)
        {
            return null;
        }

        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            return uri.UserInfo.Length == 0 ? uri : null;
        }

        return uri.Scheme == Uri.UriSchemeMailto && !HasAttachment(uri) ? uri : null;
    }

    private static bool HasAttachment(Uri mail)
    {
        foreach (var field in mail.Query.TrimStart('?').Split('&'))
        {
            var name = Uri.UnescapeDataString(field.Split('=')[0]).Trim();
            if (AttachFields.Contains(name, StringComparer.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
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
