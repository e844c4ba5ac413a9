using Raylib_cs;

namespace Vostrel.Desktop.Window;

/// <summary>
/// A font's atlas rasterised without the GPU: the glyphs, their places and the atlas picture. It can
/// be made on any thread (the font's first atlas is made while the window opens) and is made into a
/// font on the main thread, which only has the picture to upload.
/// </summary>
internal sealed unsafe class FontAtlasPixels : IDisposable
{
    // The padding raylib's own font loading puts round each glyph.
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _places;
    private Image _picture;

    private FontAtlasPixels(GlyphInfo* glyphs, Rectangle* places, Image picture, int count, int size)
    {
        _glyphs = glyphs;
        _places = places;
        _picture = picture;
        Count = count;
        Size = size;
    }

    public int Count { get; }
    public int Size { get; }

    /// <summary>The atlas of <paramref name="letters"/> from the font file at <paramref name="path"/>; null when the file cannot be read or rasterised.</summary>
    public static FontAtlasPixels? Rasterise(string path, int[] letters, int size)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        fixed (byte* data = file)
        fixed (int* codepoints = letters)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, codepoints, letters.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }

            Rectangle* places = null;
            var picture = Raylib.GenImageFontAtlas(glyphs, &places, letters.Length, size, Padding, 0);
            if (picture.Data == null || places == null)
            {
                Raylib.UnloadFontData(glyphs, letters.Length);
                return null;
            }

            return new FontAtlasPixels(glyphs, places, picture, letters.Length, size);
        }
    }

    /// <summary>
    /// The font, its atlas uploaded; on the main thread, with the window open. The font takes the
    /// glyphs and their places over (unloading the font frees them); a texture of 0 means the upload failed.
    /// </summary>
    public Font ToFont()
    {
        var texture = Raylib.LoadTextureFromImage(_picture);
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = _places,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _places = null;
        Raylib.UnloadImage(_picture);
        _picture = default;
        return font;
    }

    public void Dispose()
    {
        if (_glyphs != null)
        {
            Raylib.UnloadFontData(_glyphs, Count);
            Raylib.MemFree(_places);
            Raylib.UnloadImage(_picture);
            _glyphs = null;
            _places = null;
            _picture = default;
        }
    }
}
