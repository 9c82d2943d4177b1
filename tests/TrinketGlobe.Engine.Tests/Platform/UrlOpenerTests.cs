using System.Diagnostics;
using System.Runtime.InteropServices;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Engine.Tests.Platform;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/app?id=1&x=2", "https://example.com/app?id=1&x=2")]
    [InlineData("HTTPS://Example.com", "https://example.com/")]
    [InlineData("https://example.com/a b\"; echo hi", "https://example.com/a%20b%22;%20echo%20hi")]
    [InlineData("mailto:support@example.com?subject=Trinket Globe&body=Hi", "mailto:support@example.com?subject=Trinket%20Globe&body=Hi")]
    [InlineData("mailto:support@example.com?subject=attach&body=attach=1", "mailto:support@example.com?subject=attach&body=attach=1")]
    public void AcceptedLink_StartsTheHandler_WithTheLinkAsOneArgument(string url, string passed)
    {
        var (f, started) = Capture();
        using (f)
        {
            Assert.True(f.Engine.Urls.Open(url));
            var info = Assert.Single(started);
            Assert.Equal("xdg-open", info.FileName);
            Assert.Equal([passed], info.ArgumentList);
            Assert.False(info.UseShellExecute);
            Assert.Empty(info.Arguments);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    [InlineData("example.com")]
    [InlineData("http://x; rm -rf /")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:")]
    [InlineData("http://")]
    [InlineData("-n http://example.com")]
    [InlineData("http://example.com/app")]
    [InlineData("HTTP://Example.com")]
    [InlineData("https://user:secret@example.com/app")]
    [InlineData("https://user@example.com/app")]
    [InlineData("mailto:support@example.com?attach=/etc/passwd")]
    [InlineData("mailto:support@example.com?subject=Hi&Attach=/etc/passwd")]
    [InlineData("mailto:support@example.com?%61ttach=/etc/passwd")]
    [InlineData("mailto:support@example.com?attachment=/etc/passwd")]
    public void RefusedLink_StartsNothing_AndIsLogged(string url)
    {
        var (f, started) = Capture();
        using (f)
        {
            Assert.False(f.Engine.Urls.Open(url));
            Assert.Empty(started);
            Assert.True(f.LogLines.Contains("Link refused"));
        }
    }

    [Fact]
    public void EachSystem_UsesItsOwnHandler_WithoutAShell()
    {
        var windows = UrlOpener.CreateStartInfo("https://example.com/", OSPlatform.Windows);
        var mac = UrlOpener.CreateStartInfo("https://example.com/", OSPlatform.OSX);
        Assert.Equal("rundll32", windows.FileName);
        Assert.Equal(["url.dll,FileProtocolHandler", "https://example.com/"], windows.ArgumentList);
        Assert.Equal("open", mac.FileName);
        Assert.Equal(["https://example.com/"], mac.ArgumentList);
        Assert.False(windows.UseShellExecute || mac.UseShellExecute);
    }

    [Fact]
    public void HandlerThatCannotStart_IsLogged_NotThrown()
    {
        using var f = new EngineFixture();
        f.Engine.Urls.StartProcess = _ => throw new System.ComponentModel.Win32Exception(2, "No such file");
        Assert.False(f.Engine.Urls.Open("https://example.com/"));
        Assert.True(f.LogLines.Contains("could not be opened"));
    }

    private static (EngineFixture Fixture, List<ProcessStartInfo> Started) Capture()
    {
        var f = new EngineFixture();
        var started = new List<ProcessStartInfo>();
        f.Engine.Urls.TargetSystem = OSPlatform.Linux;
        f.Engine.Urls.StartProcess = info =>
        {
            started.Add(info);
            return true;
        };
        return (f, started);
    }
}
