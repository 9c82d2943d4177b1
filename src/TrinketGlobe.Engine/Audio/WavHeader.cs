using System.Buffers.Binary;

namespace TrinketGlobe.Engine.Audio;

/// <summary>Reads the format and length of a RIFF/WAVE file from its chunks, without decoding samples.</summary>
internal static class WavHeader
{
    /// <summary>True with the header's values when the file is a WAVE file with a format and a data chunk.</summary>
    public static bool TryRead(Stream stream, out int frequency, out int channels, out long frames)
    {
        frequency = 0;
        channels = 0;
        frames = 0;
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            return false;
        }

        var blockAlign = 0;
        var haveFormat = false;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(format, 16, false) < 16)
                {
                    return false;
                }

                channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                frequency = (int)BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
                haveFormat = channels > 0 && frequency > 0 && blockAlign > 0;
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    return false;
                }

                // Streams written live leave the size at its maximum; the file's end is then the data's end.
                var available = stream.CanSeek ? stream.Length - stream.Position : size;
                frames = Math.Min(size, available) / blockAlign;
                return true;
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }

        return false;
    }

    private static void Skip(Stream stream, long count)
    {
        if (stream.CanSeek)
        {
            stream.Seek(count, SeekOrigin.Current);
            return;
        }

        Span<byte> sink = stackalloc byte[256];
        while (count > 0)
        {
            var read = stream.Read(sink[..(int)Math.Min(count, sink.Length)]);
            if (read == 0)
            {
                return;
            }

            count -= read;
        }
    }
}
