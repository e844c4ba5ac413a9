using System.Numerics;
using Raylib_cs;

namespace Vostrel.Desktop.Window;

/// <summary>
/// The font every text is drawn in, rasterised at a large size and scaled down. The atlas is made
/// again, between frames, when texts have asked for letters it lacks.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>Large enough that the biggest titles stay sharp; smaller text is filtered down.</summary>
    public const int AtlasSize = 64;

    private readonly string? _path;
    private readonly AtlasLetters _letters;
    private readonly Action<string> _log;
    private readonly MissingGlyphs _missing;
    private Font _font;
    private bool _owned;

    private GameFont(string? path, AtlasLetters letters, Action<string> log)
    {
        _path = path;
        _letters = letters;
        _log = log;
        // Raylib's own font has printable ASCII; a file has what its character map says.
        var inFile = path != null ? FontCharacters.Read(path) : [];
        _missing = new MissingGlyphs(inFile.Count > 0 ? inFile : Enumerable.Range(0x20, 0x5F).ToHashSet(), log);
    }

    /// <summary>
    /// The font file with the given letters, or raylib's built-in font when there is no file. With
    /// <paramref name="rasterised"/>, the atlas of exactly those letters made on another thread
    /// (see <see cref="FontAtlasPixels"/>), only its picture is uploaded here.
    /// </summary>
    public static GameFont Load(string? path, AtlasLetters letters, Action<string> log, FontAtlasPixels? rasterised = null)
    {
        var font = new GameFont(path, letters, log);
        if (path == null)
        {
            rasterised?.Dispose();
            log($"no font file found (looked for {FontFile.Family}); texts use the built-in font, which has no Persian letters");
            font._font = Raylib.GetFontDefault();
            return font;
        }

        if (!(rasterised != null ? font.Take(rasterised) : font.Rasterise(letters.Held)))
        {
            log($"font {path} could not be loaded; texts use the built-in font, which has no Persian letters");
            font._font = Raylib.GetFontDefault();
        }

        return font;
    }

    /// <summary>Notes the letters of a text about to be shown, so any the atlas lacks are added.</summary>
    public void Want(string text)
    {
        if (_owned)
        {
            _letters.Want(Drawable(text));
        }
    }

    /// <summary>The text as this font can draw it: a box in place of each character it has no glyph for.</summary>
    public string Drawable(string text) => _missing.Drawable(text);

    /// <summary>
    /// Makes the atlas again if texts asked for letters it lacks; call it between frames, as the
    /// frame being drawn still uses the old atlas. True when the atlas changed.
    /// </summary>
    public bool AddLackingLetters()
    {
        if (!_owned || !_letters.Lacking)
        {
            return false;
        }

        var letters = _letters.TakeLacking();
        var previous = _font;
        if (!Rasterise(letters))
        {
            return false;
        }

        Raylib.UnloadFont(previous);
        _log($"font: the atlas now holds {letters.Length} letters");
        return true;
    }

    public float Measure(string text, float size) => Raylib.MeasureTextEx(_font, text, size, Spacing(size)).X;

    /// <summary>The width of a text given as UTF-8 ending in a zero byte.</summary>
    public unsafe float Measure(ReadOnlySpan<byte> utf8, float size)
    {
        fixed (byte* text = utf8)
        {
            return Raylib.MeasureTextEx(_font, (sbyte*)text, size, Spacing(size)).X;
        }
    }

    /// <summary>Draws a text given as UTF-8 ending in a zero byte, so a frame need not convert it again.</summary>
    public unsafe void Draw(ReadOnlySpan<byte> utf8, Vector2 position, float size, Color color)
    {
        fixed (byte* text = utf8)
        {
            Raylib.DrawTextEx(_font, (sbyte*)text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), size, Spacing(size), color);
        }
    }

    // A font file's advances already hold the gaps between letters; extra spacing would break up
    // joined Persian letters. The built-in bitmap font needs raylib's usual tenth of the size.
    private float Spacing(float size) => _owned ? 0f : size / 10f;

    private bool Rasterise(int[] letters)
    {
        var font = Raylib.LoadFontEx(_path!, AtlasSize, letters, letters.Length);
        return Use(font);
    }

    private bool Take(FontAtlasPixels rasterised)
    {
        using (rasterised)
        {
            return Use(rasterised.ToFont());
        }
    }

    private bool Use(Font font)
    {
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return false;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _font = font;
        _owned = true;
        // Raylib leaves a white 3x3 square in the atlas's bottom right corner. Panels, buttons and
        // lines drawn from its middle share the letters' texture, so an interface of boxes and
        // texts is drawn in a few draw calls instead of one for each change between the two.
        Raylib.SetShapesTexture(font.Texture, new Rectangle(font.Texture.Width - 2, font.Texture.Height - 2, 1, 1));
        return true;
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.SetShapesTexture(default, default);
            Raylib.UnloadFont(_font);
        }
    }
}
