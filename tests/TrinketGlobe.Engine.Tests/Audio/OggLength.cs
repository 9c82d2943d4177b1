/*
 * Finds the Vorbis identification header and the last page marker by searching the raw bytes.
 */
using System.Buffers.Binary;
using System.Text;

namespace TrinketGlobe.Engine.Tests.Audio;

/// <summary>Reads an Ogg Vorbis file's sample rate and length from its first and last pages, without decoding.</summary>
internal static class OggLength
{
    public static (int Rate, int Channels, double Seconds) Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var ident = IndexOf(bytes, "\u0001vorbis", 0);
        // The marker takes 7 bytes and the version 4, so channels sit at 11 and the rate at 12.
        var channels = bytes[ident + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(ident + 12));
        var last = -1;
        for (var at = IndexOf(bytes, "OggS", 0); at >= 0; at = IndexOf(bytes, "OggS", at + 1))
        {
            last = at;
        }

        // The granule position, a count of samples per channel, starts at byte 6 of the page
        // header.
        var granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(last + 6));
        return (rate, channels, (double)granule / rate);
    }

    private static int IndexOf(byte[] bytes, string marker, int from) =>
        bytes.AsSpan(from).IndexOf(Encoding.Latin1.GetBytes(marker)) is var i and >= 0 ? from + i : -1;
}
