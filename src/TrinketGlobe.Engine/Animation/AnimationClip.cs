namespace TrinketGlobe.Engine.Animation;

/// <summary>
/// Keyframed tracks on an object and its children, with text events, a length and a loop flag.
/// Loaded from JSON resources under "Anim/" (see <see cref="AnimationJson"/> for the format) or built in code.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>The resource folder of clips and controllers.</summary>
    public const string AnimFolder = "Anim/";

    private readonly AnimationTrack[] _tracks;
    private readonly AnimationEvent[] _events;

    /// <summary>Creates a clip; a length of 0 or less means "up to the last key or event".</summary>
    public AnimationClip(string name, float length, bool loop, IEnumerable<AnimationTrack> tracks, IEnumerable<AnimationEvent>? events = null)
    {
        Name = name;
        Loop = loop;
        _tracks = [.. tracks];
        _events = [.. (events ?? []).OrderBy(static e => e.Time)];
        var end = Math.Max(_tracks.Length == 0 ? 0f : _tracks.Max(static t => t.EndTime), _events.Length == 0 ? 0f : _events[^1].Time);
        Length = length > 0f ? length : end;
    }

    /// <summary>The clip's name (its resource path when loaded).</summary>
    public string Name { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Length { get; }

    /// <summary>True when the clip starts over at its end.</summary>
    public bool Loop { get; }

    /// <summary>The tracks.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The clip at "Anim/<paramref name="path"/>" (the prefix is optional); null with a log line when missing or malformed.</summary>
    public static AnimationClip? Load(EngineContext engine, string path)
    {
        var full = path.StartsWith(AnimFolder, StringComparison.Ordinal) ? path : AnimFolder + path;
        var text = engine.Resources.LoadText(full);
        return text is null ? null : AnimationJson.ParseClip(text, full, engine.Log);
    }
}
