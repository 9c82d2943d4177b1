using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// Collects contact and trigger changes while the library steps (possibly on worker threads) and hands
/// them to components on the main thread afterwards. Triggers never push: their pairs are filtered out
/// of the narrow phase and remembered as overlaps instead.
/// </summary>
internal sealed class PhysicsEvents : INarrowPhaseFilter
{
    private readonly Lock _lock = new();
    private readonly List<ContactChange> _contacts = [];
    private readonly List<ContactChange> _contactsDelivering = [];
    private HashSet<(Collider, Collider)> _overlaps = [];
    private HashSet<(Collider, Collider)> _previousOverlaps = [];
    private HashSet<(Collider, Collider)> _spareOverlaps = [];
    private readonly List<(Collider, Collider)> _scratch = [];

    /// <summary>Filter of the narrow phase. May run on worker threads; touches only locked state.</summary>
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = (shapeA.RigidBody?.Tag as PhysicsBody)?.ColliderOf(shapeA);
        var b = (shapeB.RigidBody?.Tag as PhysicsBody)?.ColliderOf(shapeB);
        if (a is null || b is null || (!a.IsTrigger && !b.IsTrigger))
        {
            return true;
        }

        lock (_lock)
        {
            _overlaps.Add(Order(a, b));
        }

        return false;
    }

    /// <summary>A contact pair began. Called by the library during the step.</summary>
    public void OnBeginCollide(PhysicsBody self, Arbiter arbiter) => Record(self, arbiter, true);

    /// <summary>A contact pair ended. Called by the library during the step or when a body is removed.</summary>
    public void OnEndCollide(PhysicsBody self, Arbiter arbiter) => Record(self, arbiter, false);

    /// <summary>Delivers what changed during the last step. Main thread, after the step.</summary>
    public void Deliver()
    {
        lock (_lock)
        {
            _contactsDelivering.AddRange(_contacts);
            _contacts.Clear();
        }

        foreach (var c in _contactsDelivering)
        {
            DeliverContact(c);
        }

        _contactsDelivering.Clear();
        DeliverTriggers();
    }

    private void Record(PhysicsBody self, Arbiter arbiter, bool begin)
    {
        // Both bodies raise the event; keep the first body's copy. The wall body has no tag and no events.
        if (arbiter.Body1.Tag != self || arbiter.Body2.Tag is not PhysicsBody other)
        {
            return;
        }

        ref var data = ref arbiter.Handle.Data;
        var a = self.ColliderOf(data.Key.Key1);
        var b = other.ColliderOf(data.Key.Key2);
        if (a is null || b is null)
        {
            return;
        }

        var point = Vector3.Zero;
        var normal = Vector3.Zero;
        if (begin && (data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = (arbiter.Body1.Data.Position + data.Contact0.RelativePosition1).ToN();
            normal = data.Contact0.Normal.ToN();
        }

        var relative = (arbiter.Body2.Data.Velocity - arbiter.Body1.Data.Velocity).ToN();
        lock (_lock)
        {
            _contacts.Add(new ContactChange(a, b, self.Space, point, normal, relative, begin));
        }
    }

    private static void DeliverContact(in ContactChange c)
    {
        if (c.A.IsDestroyed || c.B.IsDestroyed)
        {
            return;
        }

        var space = c.Space;
        var point = space?.ToWorldPoint(c.Point) ?? c.Point;
        var normal = space?.ToWorldDirection(c.Normal) ?? c.Normal;
        var velocity = space?.ToWorldDirection(c.RelativeVelocity) ?? c.RelativeVelocity;

        // The normal pushes B away from A: A hears it reversed.
        var toA = new Collision(c.B, c.B.AttachedRigidbody, point, -normal, -velocity);
        var toB = new Collision(c.A, c.A.AttachedRigidbody, point, normal, velocity);
        Send(c.A.GameObject, toA, c.Begin);
        Send(c.B.GameObject, toB, c.Begin);
    }

    private static void Send(GameObject obj, in Collision collision, bool begin)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ICollisionHandler h && components[i].IsActiveAndEnabled)
            {
                if (begin)
                {
                    h.OnCollisionEnter(collision);
                }
                else
                {
                    h.OnCollisionExit(collision);
                }
            }
        }
    }

    private void DeliverTriggers()
    {
        HashSet<(Collider, Collider)> now;
        lock (_lock)
        {
            now = _overlaps;
            _spareOverlaps.Clear();
            _overlaps = _spareOverlaps;
        }

        _scratch.Clear();
        foreach (var pair in _previousOverlaps)
        {
            if (!now.Contains(pair))
            {
                _scratch.Add(pair);
            }
        }

        foreach (var pair in _scratch)
        {
            // Pairs of resting bodies are not tested; they still overlap.
            if (StillOverlapping(pair))
            {
                now.Add(pair);
            }
            else
            {
                SendTrigger(pair.Item1, pair.Item2, false);
            }
        }

        foreach (var pair in now)
        {
            if (!_previousOverlaps.Contains(pair))
            {
                SendTrigger(pair.Item1, pair.Item2, true);
            }
        }

        _spareOverlaps = _previousOverlaps;
        _previousOverlaps = now;
    }

    private static bool StillOverlapping((Collider A, Collider B) pair)
    {
        if (!pair.A.IsTrigger && !pair.B.IsTrigger)
        {
            return false;
        }

        var a = pair.A.IsActiveAndEnabled ? BodyOf(pair.A) : null;
        var b = pair.B.IsActiveAndEnabled ? BodyOf(pair.B) : null;
        return a is not null && b is not null && a.IsResting && b.IsResting && a.Space == b.Space;
    }

    private static PhysicsBody? BodyOf(Collider c)
    {
        var body = c.GameObject.Engine.Physics.Find(c.GameObject);
        return body is not null && Array.IndexOf(body.Colliders, c) >= 0 ? body : null;
    }

    private static void SendTrigger(Collider a, Collider b, bool enter)
    {
        if (!a.IsDestroyed && !b.IsDestroyed)
        {
            SendTrigger(a.GameObject, b, enter);
            SendTrigger(b.GameObject, a, enter);
        }
    }

    private static void SendTrigger(GameObject obj, Collider other, bool enter)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerHandler h && components[i].IsActiveAndEnabled)
            {
                if (enter)
                {
                    h.OnTriggerEnter(other);
                }
                else
                {
                    h.OnTriggerExit(other);
                }
            }
        }
    }

    private static (Collider, Collider) Order(Collider a, Collider b) => a.PhysicsId <= b.PhysicsId ? (a, b) : (b, a);

    private readonly record struct ContactChange(Collider A, Collider B, PhysicsSpace? Space, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity, bool Begin);
}
