/*
 * Decodes a PNG far enough to look at its colours. Read walks the chunks, takes the size and
 * channel count from IHDR, gathers the IDAT data and inflates it. Unfilter then reverses each
 * row's filter, with Paeth as the predictor for type 4, and packs the bytes into one number per
 * pixel. Checksums and alpha are passed over, and formats outside the supported ones end in an
 * exception or a failed assertion.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace TrinketGlobe.Tests.Host;

/// <summary>Reads the pixels of an 8-bit RGB or RGBA, non-interlaced PNG (what the window's screenshots are).</summary>
internal sealed class PngPixels
{
    private PngPixels(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>0xRRGGBB per pixel, row by row from the top.</summary>
    public uint[] Pixels { get; }

    public uint At(int x, int y) => Pixels[(y * Width) + x];

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var width = 0;
        var height = 0;
        var channels = 0;
        using var idat = new MemoryStream();
        // The first chunk follows the eight-byte PNG signature.
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException("colour type " + data[9]),
                };
                // Byte 12 is the interlace method; Unfilter expects plain rows from top to bottom.
                Assert.Equal(0, data[12]);
            }
            else if (type == "IDAT")
            {
                // One compressed stream may be split over several IDAT chunks, so they are joined
                // before inflating.
                idat.Write(data);
            }

            // Besides its data a chunk has 12 bytes: length, type and checksum, four each.
            at += 12 + length;
        }

        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.CopyTo(inflated);
        }

        return new PngPixels(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var previous = new byte[stride];
        var row = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // A filter byte precedes each row. Two RGB pixels give a stride of 6, so rows begin at
            // 0, 7 and 14.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, row, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The left value is read from the row being decoded, so bytes must be handled in
                // ascending order. Left of the first pixel, and above the first row, the value is
                // 0.
                int left = i >= bpp ? row[i - bpp] : 0;
                int up = previous[i];
                int upLeft = i >= bpp ? previous[i - bpp] : 0;
                // The cast keeps the low eight bits, as the format requires: 200 + 100 becomes 44.
                row[i] = (byte)(row[i] + filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                });
            }

            for (var x = 0; x < width; x++)
            {
                var p = x * bpp;
                pixels[(y * width) + x] = ((uint)row[p] << 16) | ((uint)row[p + 1] << 8) | row[p + 2];
            }

            (previous, row) = (row, previous);
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
