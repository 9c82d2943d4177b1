namespace TrinketGlobe.Engine.Tests.Tweening;

/// <summary>A value to tween and a log of what happened in which frame (1 = the first frame run).</summary>
internal sealed class Probe(EngineFixture fixture)
{
    public float Value { get; set; }

    public List<string> Events { get; } = [];

    public int Count(string name) => Events.Count(e => e == name || e.StartsWith(name + "@", StringComparison.Ordinal));

    /// <summary>Records "name@frame".</summary>
    public Action Mark(string name) => () => Events.Add(name + "@" + (fixture.Engine.Time.FrameCount + 1));
}

/// <summary>Runs an action in its Update, to make tweens inside a frame.</summary>
internal sealed class UpdateHook : Component
{
    public Action? OnUpdate { get; set; }

    protected override void Update()
    {
        var action = OnUpdate;
        OnUpdate = null;
        action?.Invoke();
    }
}
