/*
 * Builds silent 16-bit PCM files by writing the RIFF chunks field by field.
 */
using System.Text;

namespace TrinketGlobe.Engine.Tests.Audio;

/// <summary>Writes small WAVE files, with an odd-sized extra chunk before the data as real tools do.</summary>
internal static class TestWav
{
    public static void Write(string path, float seconds, int rate = 8000, int channels = 1)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The cast drops a partial frame: 0.25 s at 22050 Hz gives 5512, not 5512.5.
        var frames = (int)(seconds * rate);
        var dataSize = frames * channels * 2;
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts what follows this field: the WAVE tag, then the fmt, LIST and data chunks with
        // their 8-byte headers.
        w.Write(4 + (8 + 16) + (8 + 4) + (8 + dataSize));
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("LIST"));
        // The size says 3 but 4 bytes follow, since RIFF pads odd chunks; a reader that ignores
        // the pad misses the data chunk.
        w.Write(3);
        w.Write(new byte[4]);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataSize);
        w.Write(new byte[dataSize]);
    }
}
