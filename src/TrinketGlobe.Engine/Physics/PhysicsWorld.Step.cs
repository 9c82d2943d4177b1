/*
 * Runs the fixed step and keeps scene transforms and simulated bodies in agreement. Sync first
 * rebuilds what changed; then each space takes its gravity, reads transforms in BeforeStep, steps,
 * and hands results back through AfterStep. AfterUpdate later writes dynamic bodies to the scene
 * at a pose between PrevPosition and Position. The written pose is remembered apart from the
 * simulated one, which is how BeforeStep tells a move made by other code from physics' own
 * interpolation.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TrinketGlobe.Engine.Physics;

/// <summary>The fixed step: bring bodies up to date with the scene, step each space, report, interpolate.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body asked to move farther than this in one step is placed, not swept.</summary>
    private const float TeleportDistance = 2f;

    private const float PoseTolerance = 1e-4f;

    private readonly List<Arbiter> _arbiterScratch = [];
    private bool _syncing;

    void IEngineSystem.EarlyUpdate()
    {
        // FixedStep adds to these counters, so a frame with several fixed steps reports their sum.
        FrameStepTicks = 0;
        FrameStepBytes = 0;
        FrameLibraryBytes = 0;
    }

    /// <inheritdoc/>
    public void FixedStep(float step)
    {
        var first = Stopwatch.GetTimestamp();
        var start = first;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        Sync();
        var pool = Multithreaded ? Jitter2.Parallelization.ThreadPool.Instance : null;
        if (pool is not null && pool.ThreadCount != _threadCount)
        {
            pool.ChangeThreadCount(_threadCount);
        }
        foreach (var space in _spaces)
        {
            // Gravity goes first: a change resets the calm time before Settle advances it, and
            // wakes sleepers before BeforeStep records WasAwake.
            space.UpdateGravity(Gravity);
            foreach (var b in space.Bodies)
            {
                BeforeStep(b, step);
            }

            if (space.Container is not null)
            {
                space.Settle(step);
                // Needs the poses BeforeStep may just have changed, and must register its contacts
                // before the solver runs.
                space.AddWallContacts();
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            var libraryStart = Stopwatch.GetTimestamp();
            space.World.Step(step, Multithreaded);
            var libraryEnd = Stopwatch.GetTimestamp();
            FrameLibraryBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (space.Container is not null)
            {
                // Runs before AfterStep, so the pose read back is the one already returned inside
                // the wall.
                space.ClampInside(_engine.Log);
                Phases.AddBefore(libraryStart - start);
                Phases.AddLibrary(space.World);
            }

            foreach (var b in space.Bodies)
            {
                if (AfterStep(b))
                {
                    space.NoteSlept(b.Body!);
                }
            }

            // Waits until the loop above has noted every body that fell asleep. Without a
            // container Settle is not called here, so only those noted islands are put back to
            // sleep.
            space.KeepAsleep();
            if (space.Container is not null)
            {
                Phases.AddAfter(Stopwatch.GetTimestamp() - libraryEnd);
            }

            start = Stopwatch.GetTimestamp();
        }

        // Idle workers would spin until the next step: park them.
        pool?.PauseWorkers();
        // Delivered after the loops, so anything it sets off that changes bodies, such as a ray
        // cast that calls Sync, cannot alter a list being walked.
        Events.Deliver();
        FrameStepTicks += Stopwatch.GetTimestamp() - first;
        FrameStepBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    /// <summary>Draws dynamic bodies between their last two steps, so motion is smooth at any frame rate.</summary>
    void IEngineSystem.AfterUpdate()
    {
        var alpha = _engine.Time.FixedInterpolation;
        foreach (var space in _spaces)
        {
            foreach (var b in space.Bodies)
            {
                if (!b.IsDynamic)
                {
                    continue;
                }

                // Equal previous and current poses are not enough to skip: the last write may have
                // been an in-between pose, so a body that came to rest still needs its final pose
                // written.
                if (b.PrevPosition == b.Position && b.PrevRotation == b.Rotation &&
                    b.WrittenPosition == b.Position && b.WrittenRotation == b.Rotation)
                {
                    continue;
                }

                // With alpha 0.25, a body that fell from 1.0 to 0.8 is drawn at 0.95.
                var p = Vector3.Lerp(b.PrevPosition, b.Position, alpha);
                var r = Quaternion.Slerp(b.PrevRotation, b.Rotation, alpha);
                b.WriteTransform(p, r);
            }
        }
    }

    /// <summary>Builds, rebuilds, moves between spaces and drops bodies whose components or hierarchy changed.</summary>
    internal void Sync()
    {
        // A nested call returns at once, so the lists being walked below do not change underneath
        // the outer call.
        if (_syncing)
        {
            return;
        }

        _syncing = true;
        try
        {
            // Walks backwards because RemoveAt shifts only entries already visited.
            for (var i = _bodies.Count - 1; i >= 0; i--)
            {
                var b = _bodies[i];
                var space = SpaceFor(b.Object.Transform);
                // A body that could not be built is tried again only when marked dirty; a built
                // one is also rebuilt when its space or scale changes.
                if (b.Dirty || (b.Body is not null && (b.Space != space || ScaleChanged(b, space))))
                {
                    b.Space?.Bodies.Remove(b);
                    b.Build(space);
                    if (b.Body is not null)
                    {
                        space.Bodies.Add(b);
                    }
                    else if (b.Rigidbody is null)
                    {
                        _bodies.RemoveAt(i);
                        _byObject.Remove(b.Object);
                    }
                }
                else if (b.ContactsDirty)
                {
                    b.ContactsDirty = false;
                    ClearContacts(b);
                }
            }

            // Disposed only now, because the loop above may still have been taking bodies out of
            // these spaces.
            foreach (var s in _retired)
            {
                s.Dispose();
            }

            _retired.Clear();
        }
        finally
        {
            _syncing = false;
        }
    }

    /// <summary>
    /// Compares with the scale the body was built at, so slow growth adds up until it passes 1% on
    /// an axis: built at 2, 2.01 is kept and 2.03 rebuilds. The extra 1e-6 gives an axis built at 0
    /// some tolerance.
    /// </summary>
    private static bool ScaleChanged(PhysicsBody b, PhysicsSpace space)
    {
        var now = space.RelativeScale(b.Object.Transform);
        var built = b.BuiltScale;
        var d = Vector3.Abs(now - built);
        var tolerance = Vector3.Abs(built) * 0.01f;
        return d.X > tolerance.X + 1e-6f || d.Y > tolerance.Y + 1e-6f || d.Z > tolerance.Z + 1e-6f;
    }

    private void ClearContacts(PhysicsBody b)
    {
        if (b.Body is null || b.Space is null)
        {
            return;
        }

        _arbiterScratch.Clear();
        // Copied first, because removing an arbiter changes the body's contact set during
        // enumeration.
        foreach (var a in b.Body.Contacts)
        {
            _arbiterScratch.Add(a);
        }

        foreach (var a in _arbiterScratch)
        {
            b.Space.World.Remove(a);
        }

        _arbiterScratch.Clear();
    }

    private static void BeforeStep(PhysicsBody b, float step)
    {
        var body = b.Body!;
        b.ReadTransform(out var tp, out var tr);
        if (b.Rigidbody is null)
        {
            // Static colliders follow their objects (rarely moved; the library wakes what rests on them).
            if (!Near(tp, tr, b.Position, b.Rotation))
            {
                b.Position = tp;
                b.Rotation = tr;
                b.CenterPose(tp, tr, out var c, out var o);
                body.Position = c;
                body.Orientation = o;
            }

            return;
        }

        if (b.Rigidbody.IsKinematic)
        {
            DriveKinematic(b, tp, tr, step);
            return;
        }

        // Compared with the written pose, not the simulated one, since AfterUpdate normally leaves
        // the transform between two steps.
        if (!Near(tp, tr, b.WrittenPosition, b.WrittenRotation))
        {
            // Something other than physics moved the object: the body jumps there.
            b.CenterPose(tp, tr, out var c, out var o);
            body.Position = c;
            body.Orientation = o;
            body.SetActivationState(true);
            b.Position = tp;
            b.Rotation = tr;
            b.WrittenPosition = tp;
            b.WrittenRotation = tr;
        }

        // After a jump both poses are equal, so the body is not drawn sliding from its old place.
        b.PrevPosition = b.Position;
        b.PrevRotation = b.Rotation;
        b.WasAwake = body.IsActive;
    }

    /// <summary>Gives a kinematic body the velocity that carries it to its transform's pose over the step.</summary>
    private static void DriveKinematic(PhysicsBody b, Vector3 tp, Quaternion tr, float step)
    {
        var body = b.Body!;
        b.CenterPose(tp, tr, out var c, out var o);
        ref var data = ref body.Data;
        var delta = (c - data.Position).ToN();
        // A move of 3 units is placed with zero velocity; a move of 0.1 in a 0.02 s step becomes 5
        // units a second.
        if (delta.Length() > TeleportDistance)
        {
            body.Position = c;
            body.Orientation = o;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            var current = data.Orientation.ToN();
            var target = o.ToN();
            var dq = target * Quaternion.Conjugate(current);
            // A quaternion and its negative are the same rotation; the one with positive W takes
            // the shorter way, so 270 degrees becomes 90 the other way.
            if (dq.W < 0f)
            {
                dq = -dq;
            }

            var sinHalf = new Vector3(dq.X, dq.Y, dq.Z).Length();
            var angle = 2f * MathF.Atan2(sinHalf, dq.W);
            // A quarter turn in 0.02 s gives 1.571 / 0.02, about 78.5 rad/s. Below 1e-7 the axis
            // is undefined, so the spin is zero.
            var omega = sinHalf > 1e-7f ? new Vector3(dq.X, dq.Y, dq.Z) / sinHalf * (angle / step) : Vector3.Zero;
            var v = delta / step;
            if (v != body.Velocity.ToN() || omega != body.AngularVelocity.ToN())
            {
                body.Velocity = v.ToJ();
                body.AngularVelocity = omega.ToJ();
                // Coming to a stop writes the zero velocity without waking the body.
                if (v != Vector3.Zero || omega != Vector3.Zero)
                {
                    body.SetActivationState(true);
                }
            }
        }

        b.Position = b.PrevPosition = tp;
        b.Rotation = b.PrevRotation = tr;
    }

    /// <summary>Reads the step's result into the body; answers whether the step put the body to sleep.</summary>
    private static bool AfterStep(PhysicsBody b)
    {
        if (b.Rigidbody is null || b.Body is null)
        {
            return false;
        }

        if (b.Rigidbody.IsKinematic)
        {
            // Land exactly on the transform's pose; written through the data to keep contacts.
            b.CenterPose(b.Position, b.Rotation, out var c, out var o);
            ref var data = ref b.Body.Data;
            data.Position = c;
            data.Orientation = o;
            return false;
        }

        if (b.Body.IsActive)
        {
            b.PullPose();
            return false;
        }

        // True only for a body awake before the step and asleep now; one already asleep gives
        // false.
        return b.WasAwake;
    }

    /// <summary>
    /// The absolute dot product treats a rotation and its negative as equal; the limit allows about
    /// 0.16 degrees of turn.
    /// </summary>
    private static bool Near(Vector3 p, Quaternion r, Vector3 q, Quaternion s) =>
        Vector3.DistanceSquared(p, q) < PoseTolerance * PoseTolerance && MathF.Abs(Quaternion.Dot(r, s)) > 1f - 1e-6f;
}
