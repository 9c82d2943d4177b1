using TrinketGlobe.Engine.Audio;

namespace TrinketGlobe.Foundation;

/// <summary>
/// The background music, beside the <see cref="AudioManager"/>: one looping track at a time,
/// streamed on the music bus, silent under the mute switch, held while the game is paused (and, by
/// the engine, while an ad overlay shows or the app is away). Main thread only.
/// </summary>
public sealed class MusicPlayer : Singleton<MusicPlayer>
{
    /// <summary>The home page's loop.</summary>
    public const string HomeTrack = "music_home";

    /// <summary>The level's loop.</summary>
    public const string LevelTrack = "music_level";

    private static MusicPlayer? _live;
    private AudioSource? _source;
    private bool _gamePaused;

    static MusicPlayer() => GameServices.OnReset(static () => _live = null);

    /// <summary>The music player if one exists, without making one.</summary>
    public static MusicPlayer? Current => _live is { IsDestroyed: false } live ? live : null;

    /// <summary>Holds or frees the music by the game's pause; nothing when no music player exists (a scene closing).</summary>
    public static void HoldForPause(bool paused)
    {
        if (_live is { IsDestroyed: false } live)
        {
            live.GamePaused = paused;
        }
    }

    /// <summary>The track playing (or held), or null.</summary>
    public string? Track { get; private set; }

    /// <summary>True while the track's stream runs (held or muted counts as running).</summary>
    public bool IsPlaying => _source is { IsPlaying: true };

    /// <summary>True while the game's pause holds the music.</summary>
    public bool IsPaused => _source is { IsPaused: true };

    /// <summary>True when the player hears it: running, not held, not muted, not at volume 0.</summary>
    public bool IsAudible => IsPlaying && !Engine.Audio.Paused && !Engine.IsPaused && _source!.EffectiveVolume > 0f;

    /// <summary>The game's pause (the pause popup) holds the music while true.</summary>
    public bool GamePaused
    {
        get => _gamePaused;
        set
        {
            _gamePaused = value;
            Refresh();
        }
    }

    /// <summary>Plays a track from "Sound/" in a loop; the same track already playing goes on.</summary>
    public void Play(string track)
    {
        if (track == Track && _source?.Clip is not null)
        {
            Refresh();
            return;
        }

        var source = Source();
        source.Stop();
        Track = track;
        source.Clip = Engine.Audio.Load(AudioManager.soundPath + track);
        if (source.Clip is null)
        {
            return;
        }

        source.Play();
        Refresh();
    }

    /// <summary>Ends the music.</summary>
    public void Stop()
    {
        _source?.Stop();
        Track = null;
    }

    /// <inheritdoc/>
    protected override void Awake() => _live = this;

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_live == this)
        {
            _live = null;
        }
    }

    /// <inheritdoc/>
    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_source is not { } source || source.Clip is null)
        {
            return;
        }

        var mute = AudioManager.Instance.IsMute;
        if (source.Mute != mute)
        {
            source.Mute = mute;
        }

        if (_gamePaused && source.IsPlaying)
        {
            source.Pause();
        }
        else if (!_gamePaused && source.IsPaused)
        {
            source.UnPause();
        }
    }

    private AudioSource Source()
    {
        if (_source is { IsDestroyed: false } s)
        {
            return s;
        }

        _source = GameObject.AddComponent<AudioSource>();
        _source.Bus = AudioBus.Music;
        _source.Loop = true;
        return _source;
    }
}
