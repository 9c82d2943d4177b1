using TrinketGlobe.Engine.Audio;

namespace TrinketGlobe.Foundation;

/// <summary>
/// The game's one sound player: clips by name from "Sound/", played once or looped, each as a
/// <see cref="Sound"/> kept until it finishes. Mute blocks new sounds only. Main thread only.
/// </summary>
/// <remarks>A missing clip is logged and nothing plays: a throw here would stop a merge or a popup half-way.</remarks>
public sealed class AudioManager : Singleton<AudioManager>
{
    /// <summary>The resource folder of the clips.</summary>
    public const string soundPath = AudioSystem.SoundFolder;

    /// <summary>No new sound is played while true.</summary>
    public bool IsMute { get; set; }

    /// <summary>Sounds created and not finished yet.</summary>
    public HashSet<Sound> sounds { get; } = [];

    /// <summary>
    /// Plays a sound unless muted; null when muted or the clip is missing. <paramref name="callback"/>
    /// runs when the sound finishes.
    /// </summary>
    public Sound? PlayNewSound(string name, bool loop = false, bool interrupts = false, Action<Sound>? callback = null)
    {
        if (IsMute)
        {
            return null;
        }

        var sound = NewSound(name, loop, interrupts);
        if (sound is null)
        {
            return null;
        }

        sound.callback += callback;
        sound.playing = true;
        return sound;
    }

    /// <summary>
    /// Creates and registers a sound for "Sound/" + <paramref name="name"/> without starting it; null when
    /// the clip is missing (logged) or cannot be decoded (the engine says so once).
    /// </summary>
    public Sound? NewSound(string name, bool loop = false, bool interrupts = false)
    {
        var path = soundPath + name;
        if (Engine.Resources.ResolveFile(path) is null)
        {
            Engine.Log.Error("Sound '" + path + "' not found. Is the file in the resource folder?");
            return null;
        }

        if (Engine.Audio.Load(path) is not { } clip)
        {
            return null;
        }

        var sound = new Sound(path, clip) { loop = loop, interrupts = interrupts };
        RegisterSound(sound);
        sound.callback += Forget;
        return sound;
    }

    /// <summary>Adds a sound to the set and gives it a channel on this object when it has none.</summary>
    public void RegisterSound(Sound sound)
    {
        sounds.Add(sound);
        sound.audioManager = this;
        if (sound.source is null || sound.source.IsDestroyed)
        {
            var source = GameObject.AddComponent<AudioSource>();
            source.Clip = sound.clip;
            source.Loop = sound.loop;
            sound.source = source;
        }
    }

    /// <summary>Finishes every sound.</summary>
    public void StopAll()
    {
        foreach (var sound in sounds.ToArray())
        {
            sound.Finish();
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        foreach (var sound in sounds.ToArray())
        {
            if (sound.source is { IsDestroyed: false } source)
            {
                source.Loop = sound.loop;
            }

            if (sound.finished)
            {
                sound.Finish();
            }
        }
    }

    private void Forget(Sound sound) => sounds.Remove(sound);
}
