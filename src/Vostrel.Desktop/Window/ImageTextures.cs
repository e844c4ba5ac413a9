using Raylib_cs;
using Vostrel.Host;

namespace Vostrel.Desktop.Window;

/// <summary>
/// Pictures the scripts hand to image elements, decoded once into textures. A picture no element
/// showed in the last frame is released; one that cannot be decoded is remembered as such.
/// </summary>
internal sealed class ImageTextures(Action<string> log) : IDisposable
{
    private readonly Dictionary<ImageData, Texture2D?> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<ImageData> _usedThisFrame = new(ReferenceEqualityComparer.Instance);
    private readonly List<ImageData> _unused = [];

    /// <summary>The picture's texture, or null when it cannot be shown.</summary>
    public Texture2D? For(ImageData image)
    {
        _usedThisFrame.Add(image);
        if (!_textures.TryGetValue(image, out var texture))
        {
            texture = Decode(image);
            _textures[image] = texture;
        }

        return texture;
    }

    public void EndFrame()
    {
        if (_textures.Count > _usedThisFrame.Count)
        {
            // In a list kept from frame to frame: the dictionary cannot lose keys while it is walked.
            foreach (var image in _textures.Keys)
            {
                if (!_usedThisFrame.Contains(image))
                {
                    _unused.Add(image);
                }
            }

            foreach (var image in _unused)
            {
                Release(image);
            }

            _unused.Clear();
        }

        _usedThisFrame.Clear();
    }

    public void Dispose()
    {
        foreach (var image in _textures.Keys.ToList())
        {
            Release(image);
        }
    }

    private void Release(ImageData image)
    {
        if (_textures.Remove(image, out var texture) && texture is { } loaded)
        {
            Raylib.UnloadTexture(loaded);
        }
    }

    private Texture2D? Decode(ImageData image)
    {
        var type = FileType(image.Encoded);
        if (type == null)
        {
            log($"a picture of {image.Width}x{image.Height} is in a format the window cannot read");
            return null;
        }

        var decoded = Raylib.LoadImageFromMemory(type, image.Encoded);
        if (!Raylib.IsImageValid(decoded))
        {
            log($"a {type} picture of {image.Width}x{image.Height} could not be decoded");
            return null;
        }

        var texture = Raylib.LoadTextureFromImage(decoded);
        Raylib.UnloadImage(decoded);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Raylib picks its decoder by file extension; the bytes say which one they are.</summary>
    private static string? FileType(byte[] bytes) => bytes switch
    {
        [0x89, (byte)'P', (byte)'N', (byte)'G', ..] => ".png",
        [0xFF, 0xD8, 0xFF, ..] => ".jpg",
        [(byte)'G', (byte)'I', (byte)'F', ..] => ".gif",
        [(byte)'B', (byte)'M', ..] => ".bmp",
        [(byte)'q', (byte)'o', (byte)'i', (byte)'f', ..] => ".qoi",
        _ => null,
    };
}
