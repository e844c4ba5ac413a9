using Raylib_cs;

namespace Vostrel.Desktop.World;

/// <summary>
/// The pictures visuals name, each read once from the content's textures folder and kept for the
/// rest of the run; one that cannot be read is drawn plain white (its colour alone), said once.
/// </summary>
internal sealed class WorldTextures(string folder, Texture2D plain, Action<string> log) : IDisposable
{
    private readonly Dictionary<string, Texture2D> _loaded = new(StringComparer.Ordinal);

    public Texture2D For(string? name)
    {
        if (name == null)
        {
            return plain;
        }

        if (!_loaded.TryGetValue(name, out var texture))
        {
            texture = Load(name);
            _loaded[name] = texture;
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded.Values.Where(t => t.Id != plain.Id))
        {
            Raylib.UnloadTexture(texture);
        }

        _loaded.Clear();
    }

    private Texture2D Load(string name)
    {
        if (name.StartsWith(SurfacePatterns.Key, StringComparison.Ordinal) &&
            Enum.TryParse<Engine.Content.SurfacePattern>(name[SurfacePatterns.Key.Length..], out var pattern))
        {
            var made = Made(pattern);
            // A grain needs no blending: one texel a pixel is what a software renderer can spare.
            // Noise sampled without mipmaps far off is noise still, and the fog takes it, so only
            // the walls of windows, whose rows would run into stripes, pay for picking a mipmap.
            if (SurfacePatterns.NeedsMipmaps(pattern))
            {
                Raylib.GenTextureMipmaps(ref made);
            }

            Raylib.SetTextureFilter(made, TextureFilter.Point);
            Raylib.SetTextureWrap(made, TextureWrap.Repeat);
            return made;
        }

        var path = Path.Combine(folder, name + ".png");
        var texture = File.Exists(path) ? Raylib.LoadTexture(path) : default;
        if (!Raylib.IsTextureValid(texture))
        {
            log($"the texture {path} could not be read; its objects are drawn in their colour alone");
            return plain;
        }

        return Finish(texture);
    }

    /// <summary>A pattern's texture, made from its texels the first time a surface shows it.</summary>
    private static unsafe Texture2D Made(Engine.Content.SurfacePattern pattern)
    {
        var texels = SurfacePatterns.Texels(pattern);
        fixed (byte* data = texels)
        {
            var image = new Image { Data = data, Width = SurfacePatterns.Size, Height = SurfacePatterns.Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static Texture2D Finish(Texture2D texture)
    {
        // Mipmaps keep a picture on a far wall or the road ahead from shimmering.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
