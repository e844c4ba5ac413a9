using SkiaSharp;
using Vostrel.Host;

namespace Vostrel.Engine.Services;

/// <summary>
/// Decodes a picture that came from outside the game in full before anything shows it: a text that
/// is not a picture, a truncated one or one of more pixels than a window could want is refused
/// with the reason, and nothing of it is kept.
/// </summary>
public static class PictureDecoder
{
    public const int MaxSide = 4096;

    /// <summary>The picture, or the reason it cannot be one.</summary>
    public static (ImageData? Picture, string? Error) Decode(byte[] bytes)
    {
        using var stream = new SKMemoryStream(bytes);
        using var codec = SKCodec.Create(stream, out var opened);
        if (codec == null)
        {
            return (null, $"not a picture ({opened})");
        }

        var info = codec.Info;
        if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxSide || info.Height > MaxSide)
        {
            return (null, $"a picture of {info.Width}x{info.Height}, larger than {MaxSide}x{MaxSide}");
        }

        using var bitmap = new SKBitmap(new SKImageInfo(info.Width, info.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var result = codec.GetPixels(bitmap.Info, bitmap.GetPixels());
        return result == SKCodecResult.Success
            ? (new ImageData(info.Width, info.Height, bytes), null)
            : (null, result == SKCodecResult.IncompleteInput ? "a truncated picture" : $"a picture that cannot be decoded ({result})");
    }
}
