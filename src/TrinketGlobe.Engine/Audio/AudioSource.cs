namespace TrinketGlobe.Engine.Audio;

/// <summary>
/// A playback channel on a scene object: one clip played or looped, plus any one-shots laid over it.
/// The position runs on unscaled time, with or without a sound device. Disabling or destroying the
/// source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private AudioVoice? _voice;
    private float _stoppedTime;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private AudioBus _bus;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the current one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip)
            {
                return;
            }

            StopMain();
            _clip = value;
            _stoppedTime = 0f;
        }
    }

    /// <summary>Repeat the clip endlessly; may change while it plays.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null)
            {
                _voice.Loop = value;
                Engine.Audio.Refresh(_voice);
            }
        }
    }

    /// <summary>Volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVoices();
        }
    }

    /// <summary>Playback speed and pitch; 1 is natural. The position advances at this rate.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Max(0f, value);
            RefreshVoices();
        }
    }

    /// <summary>Silences the source while it goes on playing.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVoices();
        }
    }

    /// <summary>The mix the source plays in; its volume scales the source's.</summary>
    public AudioBus Bus
    {
        get => _bus;
        set
        {
            _bus = value;
            RefreshVoices();
        }
    }

    /// <summary>The volume the source is heard at: its own, times its bus's; 0 while muted.</summary>
    public float EffectiveVolume => _mute ? 0f : _volume * Engine.Audio.BusVolume(_bus);

    /// <summary>Start the clip each time the source becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the clip plays (not paused, not ended). One-shots do not count.</summary>
    public bool IsPlaying => _voice is { Paused: false };

    /// <summary>True while the clip is paused by <see cref="Pause"/>.</summary>
    public bool IsPaused => _voice is { Paused: true };

    /// <summary>
    /// Playback position in seconds. It stays at the clip's length once a non-looping clip has ended;
    /// set it to seek (while stopped, <see cref="Play"/> then starts there).
    /// </summary>
    public float Time
    {
        get => _voice?.Time ?? _stoppedTime;
        set
        {
            var length = _clip?.Length ?? 0f;
            var t = Math.Clamp(value, 0f, length);
            if (_voice is not null)
            {
                Engine.Audio.Seek(_voice, _voice.Loop && t >= length ? 0f : t);
            }
            else
            {
                _stoppedTime = t;
            }
        }
    }

    /// <summary>Playback position in sample frames.</summary>
    public long TimeSamples
    {
        get => _clip is null ? 0 : (long)Math.Round(Time * (double)_clip.Frequency);
        set
        {
            if (_clip is { Frequency: > 0 })
            {
                Time = (float)((double)value / _clip.Frequency);
            }
        }
    }

    /// <summary>
    /// Plays the clip: from its start, or from a position set while stopped. A playing or paused clip
    /// starts over. Nothing plays (a log line says why) without a clip or on an inactive source.
    /// </summary>
    public void Play()
    {
        if (!CanPlay(_clip, "Play"))
        {
            return;
        }

        var start = _voice is null && _stoppedTime < _clip!.Length ? _stoppedTime : 0f;
        StopMain();
        _voice = Engine.Audio.Start(_clip!, this, _loop, 1f, start, false);
    }

    /// <summary>Plays a clip once over whatever plays, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (CanPlay(clip, "PlayOneShot"))
        {
            Engine.Audio.Start(clip!, this, false, Math.Max(0f, volumeScale), 0f, true);
        }
    }

    /// <summary>Holds the clip and its one-shots where they are.</summary>
    public void Pause()
    {
        if (_voice is not null)
        {
            Engine.Audio.SetPaused(_voice, true);
        }

        Engine.Audio.ForOneShots(this, OneShotAction.Pause);
    }

    /// <summary>Continues after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (_voice is not null)
        {
            Engine.Audio.SetPaused(_voice, false);
        }

        Engine.Audio.ForOneShots(this, OneShotAction.Resume);
    }

    /// <summary>Ends the clip and the one-shots; the position goes back to 0.</summary>
    public void Stop()
    {
        StopMain();
        _stoppedTime = 0f;
        Engine.Audio.ForOneShots(this, OneShotAction.Stop);
    }

    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (voice == _voice)
        {
            _voice = null;
            _stoppedTime = _clip?.Length ?? 0f;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    private bool CanPlay(AudioClip? clip, string what)
    {
        if (clip is null)
        {
            Engine.Log.Warn(what + " on the audio source of '" + GameObject.Path + "' has no clip; nothing plays");
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            Engine.Log.Warn(what + " on the inactive audio source of '" + GameObject.Path + "'; nothing plays");
            return false;
        }

        return true;
    }

    private void StopMain()
    {
        if (_voice is { } voice)
        {
            _voice = null;
            Engine.Audio.Stop(voice);
        }
    }

    private void RefreshVoices()
    {
        if (GameObject is not null && !IsDestroyed)
        {
            Engine.Audio.RefreshVoicesOf(this);
        }
    }
}
