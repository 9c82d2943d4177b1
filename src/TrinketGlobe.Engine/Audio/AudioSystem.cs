namespace TrinketGlobe.Engine.Audio;

/// <summary>
/// Sound clips by name and their playback. Positions are kept by the engine's own clock on unscaled
/// time, so a machine without a sound device (or a headless run) behaves exactly like one with sound,
/// only silently. The device is opened on first use and never in headless runs. Main thread only.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    /// <summary>The resource folder of the clips.</summary>
    public const string SoundFolder = "Sound/";

    private readonly EngineContext _engine;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _undecodable = new(StringComparer.Ordinal);
    private readonly List<AudioVoice> _voices = [];
    private readonly Stack<AudioVoice> _free = new();
    private RaylibAudioDevice? _device;
    private bool _deviceTried;
    private bool _paused;
    private bool _appPaused;
    private float _masterVolume = 1f;
    private float _effectsVolume = 1f;
    private float _musicVolume = 1f;

    /// <summary>Creates the service for an engine.</summary>
    public AudioSystem(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;

    /// <summary>True once a sound device is open; false in headless runs and on machines without one.</summary>
    public bool HasDevice => _device is not null;

    /// <summary>Volume of everything, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (_device is not null)
            {
                _device.MasterVolume = _masterVolume;
            }
        }
    }

    /// <summary>Volume of the sources on <see cref="AudioBus.Effects"/>, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            _effectsVolume = Math.Clamp(value, 0f, 1f);
            RefreshMix();
        }
    }

    /// <summary>Volume of the sources on <see cref="AudioBus.Music"/>, 0 to 1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            RefreshMix();
        }
    }

    /// <summary>The volume of one bus.</summary>
    public float BusVolume(AudioBus bus) => bus == AudioBus.Music ? _musicVolume : _effectsVolume;

    /// <summary>Holds every sound where it is (the ad overlay sets it); sources still report playing.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            var was = IsHeld;
            _paused = value;
            OnHoldChanged(was);
        }
    }

    /// <summary>Clips in play, one-shots included.</summary>
    public int PlayingCount => _voices.Count;

    private bool IsHeld => _paused || _appPaused;

    /// <summary>
    /// The clip "Sound/<paramref name="name"/>" (a wav or ogg file), loaded once and cached; null with a
    /// log line naming it when there is no such clip. A file that cannot be decoded is said so once and
    /// stays silent after. A name already starting with "Sound/" is taken as it is.
    /// </summary>
    public AudioClip? Load(string name)
    {
        if (_clips.TryGetValue(name, out var cached))
        {
            return cached;
        }

        if (_undecodable.Contains(name))
        {
            return null;
        }

        var path = name.StartsWith(SoundFolder, StringComparison.Ordinal) ? name : SoundFolder + name;
        var file = _engine.Resources.ResolveFile(path);
        if (file is null)
        {
            _engine.Log.Warn("Sound clip not found: '" + path + "'. Is the file in the resource folder?");
            return null;
        }

        EnsureDevice();
        var clip = ReadClip(name, file);
        if (clip is not null)
        {
            _clips[name] = clip;
        }

        return clip;
    }

    /// <summary>Plays a clip once, on no source (fire and forget).</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip is not null)
        {
            Start(clip, null, false, volume, 0f, true);
        }
    }

    /// <summary>Ends every clip in play.</summary>
    public void StopAll()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            Finish(i);
        }
    }

    void IEngineSystem.EarlyUpdate()
    {
        if (IsHeld)
        {
            return;
        }

        var dt = _engine.Time.UnscaledDeltaTime;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Paused)
            {
                continue;
            }

            var (wrapped, ended) = voice.Advance(dt);
            if (ended)
            {
                Finish(i);
            }
            else if (wrapped && voice.Channel >= 0)
            {
                _device!.Restart(voice.Channel);
            }
        }

        _device?.Update();
    }

    void IEngineSystem.ApplicationPause(bool paused)
    {
        var was = IsHeld;
        _appPaused = paused;
        OnHoldChanged(was);
    }

    void IEngineSystem.Shutdown()
    {
        StopAll();
        _device?.Close();
        _device = null;
    }

    internal AudioVoice Start(AudioClip clip, AudioSource? owner, bool loop, float volumeScale, float startTime, bool oneShot)
    {
        EnsureDevice();
        var voice = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        voice.Begin(clip, owner, loop, volumeScale, startTime, oneShot);
        voice.Mix = BusVolume(owner?.Bus ?? AudioBus.Effects);
        _voices.Add(voice);
        if (_device is not null)
        {
            voice.Channel = _device.Start(voice, IsHeld);
        }

        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        var i = _voices.IndexOf(voice);
        if (i >= 0)
        {
            Finish(i);
        }
    }

    /// <summary>Ends, pauses or resumes the one-shots a source started.</summary>
    internal void ForOneShots(AudioSource owner, OneShotAction action)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Owner != owner || !voice.OneShot)
            {
                continue;
            }

            if (action == OneShotAction.Stop)
            {
                Finish(i);
            }
            else
            {
                SetPaused(voice, action == OneShotAction.Pause);
            }
        }
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        voice.Paused = paused;
        if (voice.Channel >= 0)
        {
            _device!.SetPaused(voice.Channel, paused || IsHeld);
        }
    }

    internal void Seek(AudioVoice voice, float time)
    {
        voice.Time = time;
        if (voice.Channel >= 0)
        {
            // Short plays cannot seek; the voice moves to a stream that can.
            _device!.Release(voice.Channel);
            voice.Channel = _device.Start(voice, voice.Paused || IsHeld);
        }
    }

    internal void Refresh(AudioVoice voice)
    {
        voice.Mix = BusVolume(voice.Owner?.Bus ?? AudioBus.Effects);
        if (voice.Channel >= 0)
        {
            _device!.Apply(voice.Channel, voice.Volume, voice.Pitch);
            _device.SetLoop(voice.Channel, voice.Loop);
        }
    }

    internal void RefreshVoicesOf(AudioSource owner)
    {
        foreach (var voice in _voices)
        {
            if (voice.Owner == owner)
            {
                Refresh(voice);
            }
        }
    }

    private void RefreshMix()
    {
        foreach (var voice in _voices)
        {
            Refresh(voice);
        }
    }

    private void Finish(int index)
    {
        var voice = _voices[index];
        _voices.RemoveAt(index);
        if (voice.Channel >= 0)
        {
            _device?.Release(voice.Channel);
        }

        var owner = voice.Owner;
        voice.End();
        _free.Push(voice);
        owner?.OnVoiceEnded(voice);
    }

    private void OnHoldChanged(bool was)
    {
        if (was == IsHeld || _device is null)
        {
            return;
        }

        foreach (var voice in _voices)
        {
            if (voice.Channel >= 0)
            {
                _device.SetPaused(voice.Channel, voice.Paused || IsHeld);
            }
        }
    }

    private void EnsureDevice()
    {
        if (_deviceTried)
        {
            return;
        }

        _deviceTried = true;
        if (_engine.Options.Headless)
        {
            _engine.Log.Info("Headless run: sound is silent");
            return;
        }

        _device = RaylibAudioDevice.TryOpen(_engine.Log);
        if (_device is not null)
        {
            _device.MasterVolume = _masterVolume;
        }
    }

    private AudioClip? ReadClip(string name, string file)
    {
        try
        {
            if (file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            {
                using var stream = File.OpenRead(file);
                if (WavHeader.TryRead(stream, out var rate, out var channels, out var frames))
                {
                    return new AudioClip(name, file, rate, channels, frames);
                }

                return Undecodable(name, "not a readable WAVE file");
            }

            if (_device is not null)
            {
                return RaylibAudioDevice.TryReadLength(file, out var r, out var c, out var n)
                    ? new AudioClip(name, file, r, c, n)
                    : Undecodable(name, "the sound device cannot read it");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error("Sound clip '" + name + "' could not be read", e);
            return null;
        }

        _engine.Log.Info("Sound clip '" + name + "': length unknown without a sound device; taken as 0");
        return new AudioClip(name, file, 0, 0, 0);
    }

    private AudioClip? Undecodable(string name, string why)
    {
        _undecodable.Add(name);
        _engine.Log.Warn("Sound clip '" + name + "' could not be decoded (" + why + "); it stays silent");
        return null;
    }
}
