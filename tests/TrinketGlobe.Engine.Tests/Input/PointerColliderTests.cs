/*
 * Checks which object a held pointer belongs to when another collider slides in front of the
 * pressed one. The test builds a camera and two box targets, presses over one, changes the scene,
 * then lifts, running a frame after each input so the engine can react. A Listener on each target
 * records the callbacks, and the engine's Pointer tells what is hovered at the end.
 */
using System.Numerics;
using TrinketGlobe.Engine.Input;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Tests.Physics;

namespace TrinketGlobe.Engine.Tests.Input;

public sealed class PointerColliderTests
{
    [Theory]
    [InlineData("still", "Pressed")]
    [InlineData("moved", "Other")]
    [InlineData("trigger", "Other")]
    public void AHeldFinger_KeepsWhatItPressedUntilItMovesOrThatTurnsTrigger(string change, string liftedOver)
    {
        using var f = new EngineFixture();
        f.Engine.Screen.Width = 540;
        f.Engine.Screen.Height = 960;
        var camera = f.Engine.CreateObject("Camera").AddComponent<Camera>();
        // Backing off along its own forward axis leaves the origin 10 units straight ahead of the
        // camera. The screen size is set earlier because the screen point worked out below depends
        // on it.
        camera.Transform.Position = -camera.Transform.Forward * 10f;
        var pressed = Target(f.Engine, "Pressed", Vector3.Zero);
        var other = Target(f.Engine, "Other", new Vector3(3f, 0f, 0f));
        var s = camera.WorldToScreenPoint(Vector3.Zero);
        var at = new Vector2(s.X, s.Y);
        f.Frames(1);

        f.Engine.Input.SetPointer(at, true);
        f.Frames(1);
        Assert.Equal(["Pressed enter", "Pressed down"], Heard(pressed, other));

        // Something comes between the finger and what it pressed.
        other.Transform.Position = -camera.Transform.Forward * 2f;
        // With the pointer still, the press keeps its target even though Other now covers it.
        // Turning the pressed collider into a trigger ends that hold, so the same screen point
        // finds Other.
        if (change == "trigger")
        {
            pressed.GetComponent<BoxCollider>()!.IsTrigger = true;
        }

        f.Frames(3);
        // One pixel of movement is enough to make the engine look again at what lies under the
        // pointer.
        var lift = change == "moved" ? at + Vector2.UnitX : at;
        f.Engine.Input.SetPointer(lift, true);
        f.Frames(1);
        f.Engine.Input.SetPointer(lift, false);
        f.Frames(1);

        Assert.Equal(liftedOver, f.Engine.Pointer.Hovered?.Name);
        // The release goes to the object that took the press in all three cases, even where Other
        // is the one hovered.
        Assert.Contains("Pressed up", Heard(pressed, other));
    }

    private static GameObject Target(EngineContext engine, string name, Vector3 position)
    {
        var collider = PhysicsScene.Static<BoxCollider>(engine, name, position);
        collider.GameObject.AddComponent<Listener>();
        return collider.GameObject;
    }

    /// <summary>
    /// Joins the lists object by object, so the order is by argument first and by time only within
    /// one object.
    /// </summary>
    private static List<string> Heard(params GameObject[] objects) =>
        [.. objects.SelectMany(static o => o.GetComponent<Listener>()!.Heard)];

    private sealed class Listener : Component, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Heard { get; } = [];

        public void OnPointerEnter(PointerEvent e) => Heard.Add(GameObject.Name + " enter");

        public void OnPointerDown(PointerEvent e) => Heard.Add(GameObject.Name + " down");

        public void OnPointerUp(PointerEvent e) => Heard.Add(GameObject.Name + " up");
    }
}
