using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Bench;

/// <summary>
/// A render pass that only notes the time when its turn comes. With <see cref="Finish"/> on it first
/// waits for the GPU (software GL here) to finish what the earlier passes sent, so the gaps between
/// marks are the real cost of each pass rather than of queueing it.
/// </summary>
internal sealed partial class TimingPass(int order) : IRenderPass
{
    public int Order => order;

    public static bool Finish { get; set; }

    public long Stamp { get; private set; }

    public void Render()
    {
        if (Finish)
        {
            Rlgl.DrawRenderBatchActive();
            GlFinish();
        }

        Stamp = Stopwatch.GetTimestamp();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
