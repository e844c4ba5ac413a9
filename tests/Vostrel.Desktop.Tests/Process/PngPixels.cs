/*
 * Decodes a PNG into one packed colour per pixel so that tests can compare frames. Read walks the
 * chunks, takes the size and format from IHDR, gathers the IDAT data and inflates it. Unfilter
 * then rebuilds the rows from top to bottom, with Paeth as one of its predictors, because each row
 * may depend on the one above. Formats outside the supported ones throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vostrel.Desktop.Tests.Process;

/// <summary>
/// The pixels of a PNG as the game writes them: 8 bits per channel, RGB or RGBA, not interlaced.
/// Enough to tell a drawn frame from a blank one without an imaging library.
/// </summary>
public sealed class PngPixels
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Row by row from the top, width * height entries; alpha is not kept.
    /// </summary>
    private readonly uint[] _rgb;

    private PngPixels(int width, int height, uint[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The colour at (x, y) as 0xRRGGBB.</summary>
    public uint this[int x, int y] => _rgb[(y * Width) + x];

    public IReadOnlyList<uint> All => _rgb;

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan().StartsWith(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
        // step of 12 + length. IHDR has 13 data bytes, so the chunk after it starts at 8 + 25 =
        // 33.
        for (var at = Signature.Length; at + 8 <= bytes.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                    // These bytes are the bit depth, colour type and interlace method; colour type
                    // 2 is RGB and 6 is RGBA.
                    channels = (data[8], data[9], data[12]) switch
                    {
                        (8, 2, 0) => 3,
                        (8, 6, 0) => 4,
                        var other => throw new InvalidDataException($"{path}: unexpected PNG format {other}"),
                    };
                    break;
                case "IDAT":
                    // The IDAT chunks together hold one zlib stream that may be cut anywhere, so
                    // they are joined before inflating.
                    compressed.Write(data);
                    break;
            }

            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        return new PngPixels(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // Each raw row is one filter byte and then stride bytes. At 1280 RGB pixels the stride is
        // 3840, and row 1 begins at byte 3841.
        var stride = width * channels;
        // Starts as zeros, which is what the filters expect above the first row.
        var previous = new byte[stride];
        var line = new byte[stride];
        var rgb = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, line, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The neighbour is the same channel one pixel back, already rebuilt because line
                // is overwritten in place. The first pixel has none and uses 0.
                int left = i >= channels ? line[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // Filter sums wrap at 256: a stored 200 plus a prediction of 100 gives 44. The
                // neighbours are ints so that the average in filter 3 does not wrap first.
                line[i] = (byte)(line[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                });
            }

            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                rgb[(y * width) + x] = ((uint)line[p] << 16) | ((uint)line[p + 1] << 8) | line[p + 2];
            }

            (previous, line) = (line, previous);
        }

        return rgb;
    }

    private static int Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        // Ties go to left, then up, then upLeft, an order the format fixes. For left 10, up 20,
        // upLeft 12 the estimate is 18 and the distances are 8, 2 and 6, so up is chosen.
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }
}
