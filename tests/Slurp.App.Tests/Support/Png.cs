/*
 * Decodes PNG screenshots into RGBA bytes and measures colours in them, so that tests can judge
 * what was drawn. Png.Read walks the chunks, takes size and channel count from the header, joins
 * and inflates the pixel data, and has Unfilter restore the rows before wrapping them in a
 * Picture. The measuring methods of Picture all read pixels through At. Their rectangles include
 * x0 and y0 but exclude x1 and y1, and must lie within the picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Slurp.App.Tests.Support;

/// <summary>A decoded picture: width, height and RGBA pixels, rows from the top.</summary>
public sealed class Picture(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        // Four bytes a pixel, row after row: in a picture 10 wide, (3, 2) starts at byte 92. An x
        // of Width or more lands in a later row instead of failing at once.
        var i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>The share of pixels in a rectangle (rows from the top) within a tolerance per channel of a colour.</summary>
    public double ShareLike((byte R, byte G, byte B) color, int x0, int y0, int x1, int y1, int tolerance = 12) =>
        1 - ShareUnlike(color, x0, y0, x1, y1, tolerance);

    /// <summary>The share of pixels in a rectangle that differ from a colour by more than a tolerance per channel.</summary>
    public double ShareUnlike((byte R, byte G, byte B) color, int x0, int y0, int x1, int y1, int tolerance = 12)
    {
        var unlike = 0;
        var total = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = At(x, y);
                total++;
                // One channel out of tolerance is enough; a difference of exactly the tolerance
                // still counts as like, and alpha is ignored.
                if (Math.Abs(p.R - color.R) > tolerance || Math.Abs(p.G - color.G) > tolerance || Math.Abs(p.B - color.B) > tolerance)
                    unlike++;
            }
        // An empty rectangle gives 0 here, and therefore 1 from ShareLike.
        return total == 0 ? 0 : unlike / (double)total;
    }

    /// <summary>How many pixels in a rectangle show a surface of this colour in light or shade: the colour's hue
    /// (its share of each channel, within a tolerance) at a brightness between two fractions of the colour's own.</summary>
    public int CountShaded((byte R, byte G, byte B) color, int x0, int y0, int x1, int y1, double dimmest, double brightest, double tolerance = 0.05)
    {
        double total = color.R + color.G + color.B;
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = At(x, y);
                double sum = p.R + p.G + p.B;
                // For a colour summing to 400, fractions 0.5 and 1 admit sums from 200 to 400.
                // Black pixels are skipped because the shares below divide by the sum.
                if (sum < dimmest * total || sum > brightest * total || sum == 0)
                    continue;
                // Comparing shares cancels brightness: (100, 50, 50) has the same shares as (200,
                // 100, 100), so it passes as that colour in shade.
                if (Math.Abs(p.R / sum - color.R / total) <= tolerance && Math.Abs(p.G / sum - color.G / total) <= tolerance
                    && Math.Abs(p.B / sum - color.B / total) <= tolerance)
                    count++;
            }
        return count;
    }
}

/// <summary>Reads the PNG files the game's screen capture writes: 8-bit RGB or RGBA, not interlaced.</summary>
public static class Png
{
    public static Picture Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G')
            throw new InvalidDataException($"{path} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (var pos = 8; pos + 8 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Byte 8 of the header is the bit depth and byte 12 the interlace method.
                if (body[8] != 8 || body[12] != 0)
                    throw new InvalidDataException("only 8-bit, non-interlaced pictures are read");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]} is not read") };
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be split over several IDAT chunks, so the pieces are
                // joined before inflating.
                idat.Write(body);
            }
            // Length, type and checksum take 4 bytes each around the body: a 13-byte header chunk
            // at 8 puts the next at 33.
            pos += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new Picture(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var current = new byte[stride];
        // Starts as zeros, which is what the filters expect above the first row; the two buffers
        // then swap after each row.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Each row is a filter byte followed by stride bytes, so with a stride of 6 the second
            // row begins at 7.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, current, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Left, above and above-left, in bytes already restored, which is why the row must
                // be worked from left to right. Neighbours outside the picture count as 0.
                int a = i >= channels ? current[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256, as the format requires: 250 plus 10 gives 4.
                current[i] = (byte)(current[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = current[x * channels];
                rgba[o + 1] = current[x * channels + 1];
                rgba[o + 2] = current[x * channels + 2];
                rgba[o + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. With 10, 20 and 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
