namespace TrinketGlobe.Engine.Audio;

/// <summary>
/// A sound clip loaded by name: its file and its length, read from the file's header so the length is
/// known with or without a sound device.
/// </summary>
public sealed class AudioClip
{
    internal AudioClip(string name, string file, int frequency, int channels, long samples)
    {
        Name = name;
        File = file;
        Frequency = frequency;
        Channels = channels;
        Samples = samples;
        Length = frequency > 0 ? (float)((double)samples / frequency) : 0f;
    }

    /// <summary>The clip's name, as asked for ("Click").</summary>
    public string Name { get; }

    /// <summary>The file the clip was read from.</summary>
    public string File { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Number of channels.</summary>
    public int Channels { get; }

    /// <summary>Length in sample frames.</summary>
    public long Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <inheritdoc/>
    public override string ToString() => Name + " (" + Length.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s)";
}
