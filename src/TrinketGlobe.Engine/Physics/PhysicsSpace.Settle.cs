using Jitter2.Collision;
using Jitter2.Dynamics;

namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// Bringing a container's heap to rest. The heap sleeps only as one island, so one item still rocking
/// against the wall keeps every item awake. Once nothing has disturbed the space for a while (no
/// turn, no body added or removed), damping rises step by step until the last movers are still;
/// any disturbance puts it back at once, so items fall and tumble normally after a turn or a tap.
/// </summary>
internal sealed partial class PhysicsSpace
{
    public const float LinearDamping = 0.01f;
    public const float AngularDamping = 0.03f;

    /// <summary>Calm seconds before damping starts to rise: the pour and a turn's tumble are over by then.</summary>
    private const float SettleDelay = 1.5f;

    /// <summary>Seconds over which damping rises to its strongest.</summary>
    private const float SettleRamp = 1.5f;

    private const float SettledLinearDamping = 0.15f;
    private const float SettledAngularDamping = 0.25f;
    private const int SettleLevels = 6;

    /// <summary>Calm seconds after which a heap that only jiggles is put to sleep outright.</summary>
    private const float RestAfter = SettleDelay + SettleRamp + 0.5f;

    /// <summary>Below these (m/s, rad/s) a body only jiggles in the stack: the solver's leftovers, nothing one sees.</summary>
    private const float JiggleSpeed = 0.3f;
    private const float JiggleSpin = 1f;

    private readonly List<Island> _justSlept = [];
    private float _calm;
    private int _settleLevel;

    /// <summary>Damping a container body gets now.</summary>
    public (float Linear, float Angular) Damping => DampingAt(_settleLevel);

    /// <summary>Something moved the heap (a turn, a body added or removed): damping drops back at once.</summary>
    public void Disturb()
    {
        _calm = 0f;
        if (_settleLevel != 0)
        {
            SetSettleLevel(0);
        }
    }

    /// <summary>Advances the calm time by one step and raises the damping when its time comes.</summary>
    public void Settle(float step)
    {
        _calm += step;
        var level = (int)Math.Clamp((_calm - SettleDelay) / SettleRamp * SettleLevels, 0f, SettleLevels);
        if (level != _settleLevel)
        {
            SetSettleLevel(level);
        }
    }

    /// <summary>Notes a body that was awake before the step and sleeps after it.</summary>
    public void NoteSlept(RigidBody body)
    {
        if (!_justSlept.Contains(body.Island))
        {
            _justSlept.Add(body.Island);
        }
    }

    /// <summary>
    /// Keeps islands that fell asleep in this step asleep. The library removes the contacts that broke
    /// in the step before only after it put the island to sleep, and each removal wakes the island
    /// again, so a heap at rest would wake once and need the whole sleep delay again.
    /// </summary>
    public void KeepAsleep()
    {
        if (_calm >= RestAfter)
        {
            NoteJiggling();
        }

        foreach (var island in _justSlept)
        {
            World.ForceSleepIsland(island);
        }

        _justSlept.Clear();
    }

    /// <summary>
    /// The heap of a stack this deep never quite stops in the solver: one body or another keeps
    /// rocking just over the sleep threshold, and that keeps every body of the island awake. Long
    /// after the last disturbance, when nothing moves faster than a jiggle, the islands go to sleep.
    /// </summary>
    private void NoteJiggling()
    {
        var awake = 0;
        foreach (var b in Bodies)
        {
            if (!b.IsDynamic || b.Body is not { IsActive: true } body)
            {
                continue;
            }

            ref var data = ref body.Data;
            if (data.Velocity.LengthSquared() > JiggleSpeed * JiggleSpeed || data.AngularVelocity.LengthSquared() > JiggleSpin * JiggleSpin)
            {
                return;
            }

            awake++;
        }

        if (awake == 0)
        {
            return;
        }

        foreach (var b in Bodies)
        {
            if (b.IsDynamic && b.Body is { IsActive: true } body)
            {
                NoteSlept(body);
            }
        }
    }

    private static (float Linear, float Angular) DampingAt(int level)
    {
        var t = level / (float)SettleLevels;
        return (LinearDamping + ((SettledLinearDamping - LinearDamping) * t), AngularDamping + ((SettledAngularDamping - AngularDamping) * t));
    }

    private void SetSettleLevel(int level)
    {
        _settleLevel = level;
        var damping = DampingAt(level);
        foreach (var b in Bodies)
        {
            if (b.IsDynamic)
            {
                b.Body!.Damping = damping;
            }
        }
    }
}
