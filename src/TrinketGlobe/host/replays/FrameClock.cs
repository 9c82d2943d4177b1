namespace TrinketGlobe.Host.Replays;

/// <summary>
/// The game's wall clock: one reading, to the millisecond, per frame, so a replay can hand the same
/// readings back. Live it samples the system clock at each <see cref="Tick"/>; a replay's playback
/// sets every reading itself.
/// </summary>
public sealed class FrameClock : TimeProvider
{
    private readonly TimeProvider? _source;
    private readonly TimeZoneInfo _zone;
    private DateTimeOffset _now;

    /// <summary>A live clock reading <paramref name="source"/> once per frame.</summary>
    public FrameClock(TimeProvider source)
    {
        _source = source;
        _zone = source.LocalTimeZone;
        _now = Truncate(source.GetUtcNow());
    }

    /// <summary>A set clock at <paramref name="start"/> in a fixed zone of that offset from UTC (playback).</summary>
    public FrameClock(DateTimeOffset start, TimeSpan utcOffset)
    {
        _zone = TimeZoneInfo.CreateCustomTimeZone("Replay", utcOffset, "Replay", "Replay");
        _now = start;
    }

    /// <inheritdoc/>
    public override TimeZoneInfo LocalTimeZone => _zone;

    /// <inheritdoc/>
    public override DateTimeOffset GetUtcNow() => _now;

    /// <summary>The local zone's offset from UTC now.</summary>
    public TimeSpan UtcOffset => _zone.GetUtcOffset(_now);

    /// <summary>Takes this frame's reading from the source (live clocks only).</summary>
    public void Tick()
    {
        if (_source is not null)
        {
            _now = Truncate(_source.GetUtcNow());
        }
    }

    /// <summary>Sets the reading (playback).</summary>
    public void Set(DateTimeOffset now) => _now = now;

    private static DateTimeOffset Truncate(DateTimeOffset t) => DateTimeOffset.FromUnixTimeMilliseconds(t.ToUnixTimeMilliseconds());
}
