namespace Vostrel.Icon;

/// <summary>
/// The game's icon: a gold steering wheel on a blue tile with rounded corners, drawn from shapes
/// at any size, each pixel's coverage taken from a grid of samples inside it (anti-aliasing).
/// </summary>
internal static class IconPicture
{
    private const int SamplesPerSide = 4;

    private static readonly Rgb TileTop = new(0x2f, 0x5f, 0x8a);
    private static readonly Rgb TileBottom = new(0x14, 0x24, 0x3a);
    private static readonly Rgb Gold = new(0xf2, 0xc1, 0x4e);

    /// <summary>Straight (not premultiplied) RGBA, row by row from the top.</summary>
    public static byte[] Draw(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                Shade(x, y, size, pixels.AsSpan(((y * size) + x) * 4, 4));
            }
        }

        return pixels;
    }

    private static void Shade(int x, int y, int size, Span<byte> pixel)
    {
        var tile = 0;
        var wheel = 0;
        for (var sy = 0; sy < SamplesPerSide; sy++)
        {
            for (var sx = 0; sx < SamplesPerSide; sx++)
            {
                // The sample's place in a unit square centred on 0.
                var u = ((x + ((sx + 0.5) / SamplesPerSide)) / size) - 0.5;
                var v = ((y + ((sy + 0.5) / SamplesPerSide)) / size) - 0.5;
                if (InTile(u, v))
                {
                    tile++;
                    wheel += InWheel(u, v) ? 1 : 0;
                }
            }
        }

        const int samples = SamplesPerSide * SamplesPerSide;
        if (tile == 0)
        {
            pixel.Clear();
            return;
        }

        // The tile's colour runs from top to bottom; the wheel covers its share of the tile's samples.
        var background = Rgb.Mix(TileTop, TileBottom, (y + 0.5) / size);
        var colour = Rgb.Mix(background, Gold, (double)wheel / tile);
        pixel[0] = colour.R;
        pixel[1] = colour.G;
        pixel[2] = colour.B;
        pixel[3] = (byte)Math.Round(255.0 * tile / samples);
    }

    /// <summary>A square of side 0.94 whose corners are rounded with a radius of 0.2.</summary>
    private static bool InTile(double u, double v)
    {
        const double half = 0.47;
        const double radius = 0.2;
        var dx = Math.Max(Math.Abs(u) - (half - radius), 0);
        var dy = Math.Max(Math.Abs(v) - (half - radius), 0);
        return Math.Abs(u) <= half && Math.Abs(v) <= half && ((dx * dx) + (dy * dy)) <= radius * radius;
    }

    /// <summary>The rim, the hub and three spokes (left, right and down) of a steering wheel.</summary>
    private static bool InWheel(double u, double v)
    {
        var r = Math.Sqrt((u * u) + (v * v));
        var rim = r is >= 0.27 and <= 0.36;
        var hub = r <= 0.1;
        var across = Math.Abs(v - 0.02) <= 0.045 && r <= 0.3;
        var down = v >= 0 && Math.Abs(u) <= 0.045 && r <= 0.3;
        return rim || hub || across || down;
    }

    private readonly record struct Rgb(byte R, byte G, byte B)
    {
        public static Rgb Mix(Rgb from, Rgb to, double share) => new(
            Channel(from.R, to.R, share), Channel(from.G, to.G, share), Channel(from.B, to.B, share));

        private static byte Channel(byte from, byte to, double share) => (byte)Math.Round(from + ((to - from) * share));
    }
}
