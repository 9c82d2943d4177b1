using TrinketGlobe.Engine.Audio;

namespace TrinketGlobe.Foundation;

/// <summary>
/// One sound of the <see cref="AudioManager"/>: a clip on its own playback channel, played once or
/// looped, which its owner may pause, resume, rewind or finish. Main thread only.
/// </summary>
public sealed class Sound
{
    /// <summary>Creates a sound for a clip already loaded from <paramref name="name"/> (its full resource path).</summary>
    internal Sound(string name, AudioClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    /// <summary>The player that owns it.</summary>
    public AudioManager? audioManager { get; internal set; }

    /// <summary>The clip's full resource path ("Sound/" + the sound's name).</summary>
    public string name { get; }

    /// <summary>The clip.</summary>
    public AudioClip clip { get; }

    /// <summary>The playback channel while registered; none once finished.</summary>
    public AudioSource? source { get; internal set; }

    /// <summary>Run when the sound finishes.</summary>
    public Action<Sound>? callback { get; set; }

    /// <summary>Repeat the clip endlessly.</summary>
    public bool loop { get; set; }

    /// <summary>While this sound plays, the other playing sounds are paused.</summary>
    public bool interrupts { get; set; }

    /// <summary>The sounds this one paused.</summary>
    public HashSet<Sound> interruptedSounds { get; } = [];

    /// <summary>Playback position as a share of the clip (0 without a source).</summary>
    public float progress => source is null || clip.Samples <= 0 ? 0f : (float)((double)source.TimeSamples / clip.Samples);

    /// <summary>True once a non-looping sound has played through.</summary>
    public bool finished => !loop && progress >= 1f;

    /// <summary>True while the channel plays; setting true (re)registers and plays, false pauses.</summary>
    public bool playing
    {
        get => source is { IsDestroyed: false, IsPlaying: true };
        set
        {
            if (value)
            {
                audioManager?.RegisterSound(this);
            }

            PlayOrPause(value, interrupts);
        }
    }

    /// <summary>
    /// Plays or pauses; with <paramref name="pauseOthers"/>, playing pauses the other playing sounds
    /// and pausing lets the ones it paused play again.
    /// </summary>
    public void PlayOrPause(bool play, bool pauseOthers)
    {
        if (pauseOthers)
        {
            if (play)
            {
                interruptedSounds.Clear();
                foreach (var other in audioManager?.sounds.ToArray() ?? [])
                {
                    if (other != this && other.playing)
                    {
                        interruptedSounds.Add(other);
                        other.PlayOrPause(false, false);
                    }
                }
            }
            else
            {
                foreach (var paused in interruptedSounds)
                {
                    paused.PlayOrPause(true, false);
                }

                interruptedSounds.Clear();
            }
        }

        if (source is null || source.IsDestroyed)
        {
            return;
        }

        if (!play)
        {
            source.Pause();
        }
        else if (source.IsPaused)
        {
            source.UnPause();
        }
        else if (!source.IsPlaying)
        {
            source.Play();
        }

        // A play request on a sound already playing leaves it playing.
    }

    /// <summary>Stops the sound, frees its channel, lets the owner forget it and resumes the sounds it paused.</summary>
    public void Finish()
    {
        if (source is { IsDestroyed: false } s)
        {
            s.Stop();
            s.DestroyComponent();
        }

        var done = callback;
        source = null;
        done?.Invoke(this);
        PlayOrPause(false, true);
    }

    /// <summary>Back to the clip's start.</summary>
    public void Reset()
    {
        if (source is { IsDestroyed: false } s)
        {
            s.TimeSamples = 0;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => name;
}
