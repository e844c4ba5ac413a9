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
        var path = Path.Combine(folder, name + ".png");
        var texture = File.Exists(path) ? Raylib.LoadTexture(path) : default;
        if (!Raylib.IsTextureValid(texture))
        {
            log($"the texture {path} could not be read; its objects are drawn in their colour alone");
            return plain;
        }

        // Mipmaps keep a picture on a far wall or the road ahead from shimmering.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
