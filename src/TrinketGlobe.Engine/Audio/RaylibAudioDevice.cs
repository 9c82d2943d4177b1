/*
 * Plays voices through raylib and answers each start with an integer channel id that the caller
 * passes to the later calls. TryOpen initialises the device and hands out the instance; Start then
 * picks an alias or a stream, records it in the channel table and applies volume, pitch and pause
 * through that id. Streams need Update while they play, and Release gives back what a channel
 * holds. Close ends the remaining channels first, then the loaded sounds, then the device.
 */
using Raylib_cs;
using TrinketGlobe.Engine.Diagnostics;

namespace TrinketGlobe.Engine.Audio;

/// <summary>
/// The only file that knows raylib's audio. Short plays use aliases of one loaded sound per clip
/// (so a clip can overlap itself); loops and seeks use music streams, refilled every frame.
/// </summary>
internal sealed class RaylibAudioDevice
{
    private readonly Log _log;
    /// <summary>
    /// Base sounds stay loaded until Close. Failed loads are kept too, so a bad file is neither
    /// retried nor logged again.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<int, Channel> _channels = [];
    /// <summary>
    /// Ids of the stream channels. It must match _channels, because Update indexes that table
    /// directly and would throw on an id missing there.
    /// </summary>
    private readonly List<int> _music = [];
    /// <summary>
    /// Counts up without reusing released ids, so a stale id finds nothing rather than a newer
    /// voice's channel.
    /// </summary>
    private int _nextChannel;

    private RaylibAudioDevice(Log log) => _log = log;

    /// <summary>Opens the default output, or null (logged) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen(Log log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warn("No audio device: sound is silent");
            return null;
        }

        log.Info("Audio device ready");
        return new RaylibAudioDevice(log);
    }

    /// <summary>Reads a clip's length by opening it as a stream (formats without a header reader of our own).</summary>
    public static bool TryReadLength(string file, out int frequency, out int channels, out long frames)
    {
        var music = Raylib.LoadMusicStream(file);
        frequency = (int)music.Stream.SampleRate;
        channels = (int)music.Stream.Channels;
        frames = music.FrameCount;
        var valid = Raylib.IsMusicValid(music);
        if (valid)
        {
            Raylib.UnloadMusicStream(music);
        }

        // The out values are filled even on failure, so they count only when this is true; a
        // sample rate of 0 is a failure too.
        return valid && frequency > 0;
    }

    public float MasterVolume
    {
        set => Raylib.SetMasterVolume(value);
    }

    /// <summary>Starts a voice's clip at its position; -1 when the device cannot play it.</summary>
    public int Start(AudioVoice voice, bool paused)
    {
        // A one-shot at 0 s gets an alias; the same clip looping, or starting at 2.5 s, gets a
        // stream of its own.
        var useMusic = voice.Loop || voice.Time > 0f;
        Channel channel;
        if (useMusic)
        {
            var music = Raylib.LoadMusicStream(voice.Clip.File);
            if (!Raylib.IsMusicValid(music))
            {
                _log.Warn("Sound '" + voice.Clip.Name + "' could not be streamed");
                return -1;
            }

            // Music is a struct, so the flag has to be set before the copy goes into the channel.
            music.Looping = voice.Loop;
            Raylib.PlayMusicStream(music);
            if (voice.Time > 0f)
            {
                Raylib.SeekMusicStream(music, voice.Time);
            }

            channel = new Channel(true, default, music);
        }
        else
        {
            if (!_sounds.TryGetValue(voice.Clip, out var sound))
            {
                sound = Raylib.LoadSound(voice.Clip.File);
                _sounds[voice.Clip] = sound;
                if (!Raylib.IsSoundValid(sound))
                {
                    _log.Warn("Sound '" + voice.Clip.Name + "' could not be loaded by the device");
                }
            }

            if (!Raylib.IsSoundValid(sound))
            {
                return -1;
            }

            // An alias shares the base sound's samples but has its own playback state, so the base
            // must outlive it.
            var alias = Raylib.LoadSoundAlias(sound);
            Raylib.PlaySound(alias);
            channel = new Channel(false, alias, default);
        }

        var id = _nextChannel++;
        _channels[id] = channel;
        if (useMusic)
        {
            _music.Add(id);
        }

        // Both calls look the id up, so they come after the channel is stored. Playback has
        // already begun; a held voice is paused here.
        Apply(id, voice.Volume, voice.Pitch);
        SetPaused(id, paused);
        return id;
    }

    public void Apply(int id, float volume, float pitch)
    {
        if (!_channels.TryGetValue(id, out var c))
        {
            return;
        }

        if (c.IsMusic)
        {
            Raylib.SetMusicVolume(c.Music, volume);
            Raylib.SetMusicPitch(c.Music, pitch);
        }
        else
        {
            Raylib.SetSoundVolume(c.Sound, volume);
            Raylib.SetSoundPitch(c.Sound, pitch);
        }
    }

    public void SetPaused(int id, bool paused)
    {
        if (!_channels.TryGetValue(id, out var c))
        {
            return;
        }

        switch (c.IsMusic, paused)
        {
            case (true, true): Raylib.PauseMusicStream(c.Music); break;
            case (true, false): Raylib.ResumeMusicStream(c.Music); break;
            case (false, true): Raylib.PauseSound(c.Sound); break;
            default: Raylib.ResumeSound(c.Sound); break;
        }
    }

    /// <summary>Plays a short clip's channel again from its start (a loop that wrapped).</summary>
    public void Restart(int id)
    {
        // Streams are left alone because they wrap by their own Looping flag.
        if (_channels.TryGetValue(id, out var c) && !c.IsMusic)
        {
            Raylib.StopSound(c.Sound);
            Raylib.PlaySound(c.Sound);
        }
    }

    public void SetLoop(int id, bool loop)
    {
        if (_channels.TryGetValue(id, out var c) && c.IsMusic)
        {
            // Changes a copy of the struct and stores it back, since Update passes the stored one
            // to raylib. An alias ignores this; its loop comes from Restart.
            var music = c.Music;
            music.Looping = loop;
            _channels[id] = c with { Music = music };
        }
    }

    public void Release(int id)
    {
        // Removing the entry first makes a second release of the same id do nothing.
        if (!_channels.Remove(id, out var c))
        {
            return;
        }

        if (c.IsMusic)
        {
            Raylib.StopMusicStream(c.Music);
            Raylib.UnloadMusicStream(c.Music);
            _music.Remove(id);
        }
        else
        {
            Raylib.StopSound(c.Sound);
            Raylib.UnloadSoundAlias(c.Sound);
        }
    }

    /// <summary>Refills the music streams; call once a frame.</summary>
    public void Update()
    {
        foreach (var id in _music)
        {
            Raylib.UpdateMusicStream(_channels[id].Music);
        }
    }

    public void Close()
    {
        // Release removes entries from _channels, so the loop walks a copy of the keys.
        foreach (var id in _channels.Keys.ToArray())
        {
            Release(id);
        }

        foreach (var sound in _sounds.Values)
        {
            if (Raylib.IsSoundValid(sound))
            {
                Raylib.UnloadSound(sound);
            }
        }

        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// IsMusic tells which handle is in use; the other is left at default.
    /// </summary>
    private readonly record struct Channel(bool IsMusic, Sound Sound, Music Music);
}
