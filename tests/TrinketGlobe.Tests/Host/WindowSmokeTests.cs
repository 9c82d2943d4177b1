using TrinketGlobe.Host;

namespace TrinketGlobe.Tests.Host;

/// <summary>Opens a real window (under Xvfb in CI) and checks that the showcase draws a lit ball of items.</summary>
public sealed class WindowSmokeTests
{
    [SkippableFact]
    public void Showcase_DrawsAColourfulBallAndCanvas_InARealWindow()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (run under xvfb-run)");
        using var run = new HostRun();
        System.IO.File.WriteAllText(run.File("script.json"),
            "[{\"wait\": 2}, {\"screenshot\": \"" + run.File("shot.png").Replace("\\", "/", StringComparison.Ordinal) + "\"}]");

        var status = run.Run(["--script", run.File("script.json"), "--scene", "Showcase", "--window", "540x960", "--seed", "3"]);

        Assert.True(status == ExitCodes.Success, run.Errors);
        var png = PngPixels.Read(run.File("shot.png"));
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.Pixels.Distinct().Count() > 2000, "the frame looks flat");

        // The heap settles in the lower half of the ball: lit items there, not the sky.
        var sky = png.At(5, 5);
        var heap = Enumerable.Range(0, 40).Select(i => png.At(150 + (i * 6), 540)).ToArray();
        Assert.True(heap.Count(p => Distance(p, sky) > 60) > 25, "no items where the ball's heap should be");

        // Above the heap the glass shows as a bright rim on both sides, mirrored about the middle.
        var row = Enumerable.Range(0, png.Width).Select(x => png.At(x, 250)).ToArray();
        var left = Array.FindIndex(row, p => Distance(p, row[0]) > 12);
        var right = Array.FindLastIndex(row, p => Distance(p, row[0]) > 12);
        Assert.True(left > 20 && right < png.Width - 20 && Math.Abs(left + right - (png.Width - 1)) <= 4, $"no glass rim on row 250 (found {left}..{right})");
    }

    private static int Distance(uint a, uint b) =>
        Math.Abs((int)(a >> 16) - (int)(b >> 16)) + Math.Abs((int)((a >> 8) & 0xFF) - (int)((b >> 8) & 0xFF)) + Math.Abs((int)(a & 0xFF) - (int)(b & 0xFF));
}
