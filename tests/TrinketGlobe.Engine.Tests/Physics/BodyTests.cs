/*
 * Checks how rigid bodies behave against triggers, solid colliders, kinematic bodies and gravity,
 * and how mass centres and bad hull points are handled. Each test builds a small scene on its own
 * engine, advances it by frames or seconds, then reads transforms, velocities, log lines or the
 * callbacks noted by a Recorder. Nothing moves until the fixture is stepped, so scene setup comes
 * first.
 */
using System.Numerics;
using TrinketGlobe.Engine.Physics;

namespace TrinketGlobe.Engine.Tests.Physics;

public sealed class BodyTests
{
    /// <summary>
    /// Notes callbacks in arrival order, with + for enter and - for exit, so a repeated or missing
    /// callback shows up as a list mismatch.
    /// </summary>
    private sealed class Recorder : Component, ITriggerHandler, ICollisionHandler
    {
        public List<string> Events { get; } = [];

        public void OnTriggerEnter(Collider other) => Events.Add("trigger+" + other.Name);

        public void OnTriggerExit(Collider other) => Events.Add("trigger-" + other.Name);

        public void OnCollisionEnter(Collision collision) => Events.Add("hit+" + collision.GameObject.Name);

        public void OnCollisionExit(Collision collision) => Events.Add("hit-" + collision.GameObject.Name);
    }

    /// <summary>
    /// A dynamic sphere of radius 0.5. That radius is behind the resting heights and push distances
    /// the tests expect.
    /// </summary>
    private static Rigidbody Ball(EngineContext engine, string name, Vector3 position)
    {
        var obj = engine.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        return obj.AddComponent<Rigidbody>();
    }

    [Fact]
    public void Trigger_ReportsEnterAndExitOnce_AndDoesNotPush()
    {
        using var f = new EngineFixture();
        var hole = PhysicsScene.Static<BoxCollider>(f.Engine, "Hole", Vector3.Zero, c =>
        {
            // The slab reaches from y = -0.5 to 0.5, so the ball, whose lowest point starts at
            // 2.5, enters from above and has left it well before y = -5.
            c.Size = new Vector3(4, 1, 4);
            c.IsTrigger = true;
        });
        var holeEvents = hole.GameObject.AddComponent<Recorder>();
        var item = Ball(f.Engine, "Item", new Vector3(0, 3, 0));
        var itemEvents = item.GameObject.AddComponent<Recorder>();

        f.Seconds(2.5f);

        Assert.Equal(["trigger+Item", "trigger-Item"], holeEvents.Events);
        Assert.Equal(["trigger+Hole", "trigger-Hole"], itemEvents.Events);
        Assert.True(item.Transform.Position.Y < -5f, "a trigger lets bodies fall through");
    }

    [Fact]
    public void Collision_ReportsEnterToBothObjects_AndBodyComesToRest()
    {
        using var f = new EngineFixture();
        var floor = PhysicsScene.Static<BoxCollider>(f.Engine, "Floor", Vector3.Zero, c => c.Size = new Vector3(10, 1, 10));
        var floorEvents = floor.GameObject.AddComponent<Recorder>();
        var item = Ball(f.Engine, "Item", new Vector3(0, 2, 0));
        var itemEvents = item.GameObject.AddComponent<Recorder>();

        f.Seconds(3);

        Assert.Equal(["hit+Item"], floorEvents.Events);
        Assert.Equal(["hit+Floor"], itemEvents.Events);
        // The floor's top is at 0.5 and the ball's radius is 0.5, so its centre rests at 1,
        // compared to one decimal. The lists above hold no exit entry, which also shows that the
        // ball did not bounce clear of the floor.
        Assert.Equal(1f, item.Transform.Position.Y, 1);
        Assert.True(item.IsSleeping);

        // Taking a sleeping body out of the scene must not leave an awake one behind in the count.
        item.GameObject.SetActive(false);
        f.Frames(2);
        Assert.Equal(0, f.Engine.Physics.AwakeCount);
    }

    [Fact]
    public void Kinematic_FollowsItsTransform_AndPushesDynamicBodies()
    {
        using var f = new EngineFixture();
        f.Engine.Physics.Gravity = Vector3.Zero;
        var pusher = Ball(f.Engine, "Pusher", new Vector3(-3, 0, 0));
        pusher.IsKinematic = true;
        var target = Ball(f.Engine, "Target", Vector3.Zero);

        // 60 steps of 0.05 carry the pusher 3 units, from x = -3 to 0, where the target started.
        for (var i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            f.Frames(1);
        }

        Assert.Equal(0f, pusher.Transform.Position.X, 3);
        // The ray looks through the origin to prove that the physics shape moved along with the
        // transform, not just the transform itself.
        Assert.True(f.Engine.Physics.Raycast(new Ray(new Vector3(0, 0, 5), -Vector3.UnitZ), 10f, out var hit));
        Assert.Same(pusher.GameObject, hit.Collider.GameObject);
        // Two spheres of radius 0.5 touch at a distance of 1, so a target clear of the pusher sits
        // near x = 1 or beyond; 0.9 leaves room for slight overlap.
        Assert.True(target.Transform.Position.X > 0.9f, $"the target was pushed to {target.Transform.Position}");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Gravity_MovesOnlyBodiesThatUseIt(bool useGravity, bool falls)
    {
        using var f = new EngineFixture();
        var item = Ball(f.Engine, "Item", Vector3.Zero);
        item.UseGravity = useGravity;
        f.Seconds(1);
        // One flag is compared with both conditions, so the false case also proves that the body
        // neither sank nor gained speed.
        Assert.Equal(falls, item.Transform.Position.Y < -1f);
        Assert.Equal(falls, item.Velocity.Y < -5f);
    }

    [Fact]
    public void CenterOfMass_IsComputedFromColliders_UntilSet()
    {
        using var f = new EngineFixture();
        var obj = f.Engine.CreateObject("Item");
        var box = obj.AddComponent<BoxCollider>();
        // Moves the box but not the object, so a computed centre of mass must land at x = 1
        // instead of the object's origin.
        box.Center = new Vector3(1, 0, 0);
        var body = obj.AddComponent<Rigidbody>();
        f.Frames(1);
        Assert.Equal(1f, body.CenterOfMass.X, 3);

        body.CenterOfMass = new Vector3(0, -0.5f, 0);
        // A further frame gives the engine the chance to compute the centre again, and the value
        // set by hand must survive it.
        f.Frames(1);
        Assert.Equal(new Vector3(0, -0.5f, 0), body.CenterOfMass);
    }

    [Theory]
    [InlineData(3, "needs at least 4")]
    [InlineData(4, "no volume")]
    public void ConvexCollider_WithBadPoints_IsLoggedAndIgnored(int count, string message)
    {
        using var f = new EngineFixture();
        var obj = f.Engine.CreateObject("Flat");
        // Three points are too few for a solid. Four give (0,0,0), (1,1,0), (2,0,0) and (3,1,0),
        // enough in number but all in the plane z = 0, so they enclose nothing.
        obj.AddComponent<ConvexCollider>().Points = [.. Enumerable.Range(0, count).Select(i => new Vector3(i, i % 2, 0))];
        obj.AddComponent<Rigidbody>();
        f.Frames(3);
        Assert.True(f.LogLines.Contains(message), string.Join("\n", f.LogLines.Lines));
    }
}
