namespace TrinketGlobe.Engine.Animation;

/// <summary>A track's resolved target: the driven transform and, for colour tracks, what takes the colour.</summary>
internal struct TrackBinding
{
    public Transform? Target;
    public IColorTarget? Colorable;

    public readonly bool IsLive => Target is not null && !Target.GameObject.IsDestroyed;
}
