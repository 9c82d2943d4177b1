using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Bench;

/// <summary>The showcase board in the window: one item outlined, settled, then the physics warmed up by turning.</summary>
internal sealed class ShowcaseWindowBoard(ShowcaseBoard board, RaylibPlatform platform) : IWindowBoard
{
    private const int PhysicsWarmSteps = 2500;

    public string Title => $"showcase board, {board.Ball.Transform.ChildCount} items";

    public void Prepare(Action<float> frame, TextWriter output)
    {
        board.OutlineOneItem();

        // Settle on the fixed 60 Hz clock, drawing each frame, so every size starts from a resting heap.
        var settle = board.WaitForSleep(30f, frame);
        output.WriteLine($"settled: {settle:0.0} s of game time");

        // The resting heap on the fixed clock draws the same picture every run: compare it across changes.
        var still = Path.Combine(Path.GetTempPath(), "trinket-bench-settled.png");
        platform.RequestScreenshot(still, error => output.WriteLine(error is null ? $"  screenshot {still}" : $"  {error}"));
        frame(ShowcaseBoard.Frame);

        // The physics alone turns for a while first, undrawn, so the library's pair and contact
        // tables have grown to the heap's busiest moment before any frame is measured.
        for (var i = 0; i < PhysicsWarmSteps; i++)
        {
            board.Turn(ShowcaseBoard.Frame * 1.2f);
            board.Engine.Physics.FixedStep(GameTime.FixedStep);
        }
    }

    public void Turn(float dt) => board.Turn(dt);
}
