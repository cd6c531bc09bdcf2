/*
 * Turns PNG bytes into a flat RGBA array that can be queried by pixel. Decoding checks the
 * signature, walks the chunks for the header fields and compressed data, inflates that data,
 * undoes the row filters and widens each pixel to four bytes. The filters must be undone before
 * the widening, because they work on the file's own channel layout. Reading just the size skips
 * all of this and takes two numbers from the header.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace TideWell.TestSupport;

/// <summary>
/// A decoded PNG file: 8-bit greyscale, grey with alpha, RGB or RGBA, not interlaced.
/// Pixels are addressed from the top-left, as the file stores its rows.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Four bytes per pixel in the order R, G, B, A, rows from the top with no padding between
    /// them.
    /// </summary>
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        // Without the check on x, a value equal to Width would quietly read the first pixel of the
        // next row.
        if (x < 0 || y < 0 || x >= Width || y >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {Width}x{Height} image.");
        // In an image 10 wide, pixel (3, 2) starts at byte (2 * 10 + 3) * 4 = 92.
        var i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>How many pixels of the box [left, right) x [top, bottom) pass the test.</summary>
    public int CountPixels(int left, int right, int top, int bottom, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        // An empty box gives 0; a non-empty one that reaches past the image throws from GetPixel.
        var count = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (test(GetPixel(x, y))) count++;
        return count;
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    /// <summary>Only the size, from the header.</summary>
    public static (int Width, int Height) ReadSize(string path)
    {
        using var stream = File.OpenRead(path);
        // 8 signature bytes, 4 of chunk length, 4 of chunk type, then width at 16 and height at
        // 20. A shorter file makes ReadExactly throw.
        var header = new byte[24];
        stream.ReadExactly(header);
        CheckSignature(header);
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }

    public static PngImage Decode(byte[] file)
    {
        CheckSignature(file);
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum; the loop
        // needs at least the first 8 bytes to go on.
        for (var offset = Signature.Length; offset + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            var type = Encoding.ASCII.GetString(file, offset + 4, 4);
            var data = file.AsSpan(offset + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    var bitDepth = data[8];
                    var colorType = data[9];
                    var interlace = data[12];
                    // 0 marks a colour type that is refused just below, such as 3 (palette). After
                    // the loop, 0 means that no header was met.
                    channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
                    if (bitDepth != 8 || channels == 0 || interlace != 0)
                        throw new NotSupportedException($"PNG with bit depth {bitDepth}, colour type {colorType}, interlace {interlace} is not supported.");
                    break;
                case "IDAT":
                    // One compressed stream may be split over several IDAT chunks at any byte, so
                    // the pieces are joined before inflating.
                    compressed.Write(data);
                    break;
            }
            if (type == "IEND") break;
            // The 12 covers length, type and checksum: a 13-byte header chunk at offset 8 leads to
            // offset 33.
            offset += 12 + length;
        }
        if (channels == 0) throw new InvalidDataException("The PNG has no header chunk.");

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row carries one filter byte ahead of its pixels: 2x3 RGB has a stride of 6 and
        // needs 7 * 3 = 21 bytes.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);
        return new PngImage(width, height, ToRgba(Unfilter(raw, stride, height, channels), width, height, channels));
    }

    private static void CheckSignature(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file.");
    }

    private static byte[] Unfilter(byte[] raw, int stride, int height, int bytesPerPixel)
    {
        var pixels = new byte[stride * height];
        for (var row = 0; row < height; row++)
        {
            var filter = raw[row * (stride + 1)];
            var source = raw.AsSpan(row * (stride + 1) + 1, stride);
            var line = pixels.AsSpan(row * stride, stride);
            // Rows are rebuilt top to bottom because a filter refers to the finished row above;
            // the first row sees zeros there.
            var previous = row > 0 ? pixels.AsSpan((row - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Looks back one whole pixel, so that red is predicted from red. It reads the
                // rebuilt line, not the source, which is why bytes go left to right.
                int left = i >= bytesPerPixel ? line[i - bytesPerPixel] : 0;
                int up = previous[i];
                int upLeft = i >= bytesPerPixel ? previous[i - bytesPerPixel] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
                // The sum wraps at 256: a source byte of 250 with predictor 10 gives 4.
                line[i] = (byte)(source[i] + predictor);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, the distances are 5, 5 and 0, and c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int width, int height, int channels)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var s = pixels.AsSpan(i * channels, channels);
            // Grey is copied into all three colours, and formats without alpha become fully
            // opaque.
            var (r, g, b, a) = channels switch
            {
                1 => (s[0], s[0], s[0], (byte)255),
                2 => (s[0], s[0], s[0], s[1]),
                3 => (s[0], s[1], s[2], (byte)255),
                _ => (s[0], s[1], s[2], s[3]),
            };
            rgba[i * 4] = r;
            rgba[i * 4 + 1] = g;
            rgba[i * 4 + 2] = b;
            rgba[i * 4 + 3] = a;
        }
        return rgba;
    }
}
