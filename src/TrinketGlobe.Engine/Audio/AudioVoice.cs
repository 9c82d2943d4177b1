namespace TrinketGlobe.Engine.Audio;

/// <summary>
/// One clip in play: the position kept by our own clock (the device, when there is one, follows it),
/// so playback behaves the same with and without sound. Pooled by <see cref="AudioSystem"/>.
/// </summary>
internal sealed class AudioVoice
{
    public AudioClip Clip { get; private set; } = null!;

    public AudioSource? Owner { get; private set; }

    public bool Loop { get; set; }

    /// <summary>The volume this voice adds on top of its owner's (a one-shot's scale).</summary>
    public float VolumeScale { get; private set; } = 1f;

    public float Time { get; set; }

    /// <summary>Paused by its owner (the global pause is the system's).</summary>
    public bool Paused { get; set; }

    public bool Active { get; private set; }

    public bool OneShot { get; private set; }

    /// <summary>The device's channel, or -1 when silent.</summary>
    public int Channel { get; set; } = -1;

    public void Begin(AudioClip clip, AudioSource? owner, bool loop, float volumeScale, float startTime, bool oneShot)
    {
        Clip = clip;
        Owner = owner;
        Loop = loop;
        VolumeScale = volumeScale;
        Time = startTime;
        Paused = false;
        Active = true;
        OneShot = oneShot;
        Channel = -1;
    }

    public void End()
    {
        Active = false;
        Owner = null;
        Channel = -1;
    }

    /// <summary>The volume of the voice's bus, kept current by the system.</summary>
    public float Mix { get; set; } = 1f;

    public float Volume => Mix * (Owner is null ? VolumeScale : (Owner.Mute ? 0f : Owner.Volume * VolumeScale));

    public float Pitch => Owner?.Pitch ?? 1f;

    /// <summary>Moves the position on; returns whether it wrapped round (a loop) and whether it reached the end.</summary>
    public (bool Wrapped, bool Ended) Advance(float seconds)
    {
        Time += seconds * Pitch;
        var length = Clip.Length;
        if (length <= 0f)
        {
            Time = 0f;
            return (false, !Loop);
        }

        if (Time < length)
        {
            return (false, false);
        }

        if (!Loop)
        {
            Time = length;
            return (false, true);
        }

        Time %= length;
        return (true, false);
    }
}
