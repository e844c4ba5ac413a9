using System.Buffers.Binary;
using SkiaSharp;
using Vostrel.Icon;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.Packaging;

/// <summary>The committed icon files are what tools/Vostrel.Icon draws now.</summary>
public class IconFilesTests
{
    private static readonly string Folder = Path.Combine(RepositoryFolder.Path, IconFiles.Folder);

    [Fact]
    public void The_png_holds_the_icon_as_the_tool_draws_it()
    {
        AssertCurrent(File.ReadAllBytes(Path.Combine(Folder, IconFiles.PngName)), IconFiles.PngSize, IconFiles.PngName);
    }

    [Fact]
    public void The_ico_holds_one_png_per_size_each_as_the_tool_draws_it()
    {
        var icon = File.ReadAllBytes(Path.Combine(Folder, IconFiles.IcoName));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(icon.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(icon.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = icon.AsSpan(6 + (16 * i), 16);
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            sizes.Add(size);
            AssertCurrent(icon[offset..(offset + length)], size, $"{IconFiles.IcoName} at {size}");
        }

        Assert.Equal(IconFiles.IcoSizes, sizes);
    }

    [Fact]
    public void The_icon_is_a_rounded_tile_with_clear_corners()
    {
        var pixels = IconPicture.Draw(64);

        Assert.Equal(0, pixels[3]);
        Assert.Equal(0, pixels[(64 * 64 * 4) - 1]);
        // The middle of the tile, the wheel's hub, is opaque.
        Assert.Equal(255, pixels[(((32 * 64) + 32) * 4) + 3]);
    }

    /// <summary>
    /// Compares pixels, not bytes: the file's compression may differ between runtimes, the picture
    /// may not. A stale file is made again with <c>dotnet run --project tools/Vostrel.Icon</c>.
    /// </summary>
    private static void AssertCurrent(byte[] png, int size, string what)
    {
        using var decoded = SKBitmap.Decode(png, new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.True(decoded != null, $"{what} is not a PNG");
        Assert.True(
            decoded.Bytes.AsSpan().SequenceEqual(IconPicture.Draw(size)),
            $"{what} is not what tools/Vostrel.Icon draws: run dotnet run --project tools/Vostrel.Icon");
    }
}
