using Raylib_cs;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.World;

/// <summary>
/// Keeps the water's ripples moving: its pattern texture is rewritten each frame a scene with water
/// is drawn, as two copies of its still ripples drifting different ways at their own speeds and
/// laid over each other, each moved by fractions of a texel so the drift is smooth. One small
/// texture of grey levels and two rows of numbers a texel; the buffers are made once.
/// </summary>
internal sealed class MovingWater
{
    /// <summary>How fast each copy drifts, in texels a second, across (u) and along (v).</summary>
    private const float DriftV = 4.5f;
    private const float DriftU = -2.8f;

    /// <summary>How much of each copy's own ripple is kept once the two are laid together (half would halve their contrast).</summary>
    private const float Depth = 0.7f;

    private const int Size = SurfacePatterns.Size;

    private readonly byte[] _still = SurfacePatterns.Texels(SurfacePattern.Water);
    private readonly byte[] _moving = new byte[Size * Size];
    private readonly float _mean;
    private float _clock;

    public MovingWater()
    {
        var sum = 0f;
        foreach (var texel in _still)
        {
            sum += texel;
        }

        _mean = sum / _still.Length;
    }

    /// <summary>The picture key of the chunks whose texture this moves.</summary>
    public static string Key { get; } = SurfacePatterns.KeyOf(SurfacePattern.Water);

    /// <summary>Moves the ripples on by <paramref name="seconds"/> and writes them into the water's texture.</summary>
    public unsafe void Update(Texture2D water, float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }

        // The drift repeats after a whole texture's length; the clock wraps so it keeps its precision.
        _clock = (_clock + seconds) % (Size * 60f);
        Ripples(_clock, _still, _moving, _mean);
        // Water is noise drawn without mipmaps (see WorldTextures), so the new ripples are all there
        // is to write: making mipmaps again every frame cost the software renderer 2 ms of the
        // frame's own thread.
        fixed (byte* texels = _moving)
        {
            Raylib.UpdateTexture(water, texels);
        }
    }

    /// <summary>The ripples at <paramref name="clock"/> seconds: the two drifting copies of <paramref name="still"/> laid together.</summary>
    public static void Ripples(float clock, byte[] still, byte[] into, float mean)
    {
        var v = clock * DriftV;
        var u = clock * DriftU;
        var (rowShift, rowShare) = Split(v);
        var (columnShift, columnShare) = Split(u);
        for (var y = 0; y < Size; y++)
        {
            var rowA = ((y + rowShift) & (Size - 1)) * Size;
            var rowB = ((y + rowShift + 1) & (Size - 1)) * Size;
            var row = y * Size;
            for (var x = 0; x < Size; x++)
            {
                // Down the rows, the first copy; across the columns, the second.
                var along = (still[rowA + x] * (1f - rowShare)) + (still[rowB + x] * rowShare);
                var a = (x + columnShift) & (Size - 1);
                var b = (x + columnShift + 1) & (Size - 1);
                var across = (still[row + a] * (1f - columnShare)) + (still[row + b] * columnShare);
                var level = mean + (Depth * (along + across - (2f * mean)));
                into[row + x] = (byte)Math.Clamp(level, 0f, 255f);
            }
        }
    }

    /// <summary>A drift in texels as the whole texels it has gone (wrapped to the texture) and the share of the next.</summary>
    private static (int Whole, float Share) Split(float texels)
    {
        var whole = MathF.Floor(texels);
        return ((int)whole & (Size - 1), texels - whole);
    }
}
