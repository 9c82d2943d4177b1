using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Showcase;

namespace TrinketGlobe.Bench;

/// <summary>
/// The showcase board the scenarios run: camera, glass ball, items poured in, the UI strip; the
/// ball turned as swipes turn it (3 rad/s about a horizontal axis that changes every 40 frames).
/// </summary>
internal sealed class ShowcaseBoard
{
    public const float Frame = 1f / 60f;
    private const float TurnSpeed = 3f;
    private const int SwipeFrames = 40;

    private readonly Random _random = new(5);
    private Vector3 _axis = Vector3.UnitX;
    private int _frame;

    public ShowcaseBoard(EngineContext engine, int items, float radius = ShowcaseScene.BallRadius)
    {
        Engine = engine;
        Ball = ShowcaseScene.BuildBoard(engine, items, radius);
    }

    public EngineContext Engine { get; }

    public SphereContainer Ball { get; }

    /// <summary>Outlines the first item, as the pointer over it would.</summary>
    public void OutlineOneItem()
    {
        var item = Ball.Transform.ChildCount > 0 ? Ball.Transform.GetChild(0) : null;
        if (item?.GameObject.GetComponentInChildren<MeshRenderer>() is { } renderer)
        {
            renderer.Outline = true;
        }
    }

    /// <summary>Turns the ball by one frame's worth of swipe.</summary>
    public void Turn(float dt = Frame)
    {
        if (_frame++ % SwipeFrames == 0)
        {
            // A new swipe: about a horizontal axis, as a drag on the screen turns the ball.
            var a = (_random.NextSingle() * 2f) - 1f;
            _axis = Vector3.Normalize(new Vector3(a, 1f - MathF.Abs(a), 0f));
        }

        var t = Ball.Transform;
        t.Rotation = Quaternion.CreateFromAxisAngle(_axis, TurnSpeed * dt) * t.Rotation;
    }

    /// <summary>Runs 60 Hz frames until every item sleeps; answers the game seconds it took.</summary>
    public float WaitForSleep(float limit, Action<float>? step = null)
    {
        var t = 0f;
        do
        {
            if (step is null)
            {
                Engine.Step(Frame);
            }
            else
            {
                step(Frame);
            }

            t += Frame;
        }
        while (t < limit && (Engine.Physics.AwakeCount > 0 || t < 0.5f));

        return t;
    }
}
