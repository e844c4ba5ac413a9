using System.Numerics;
using Raylib_cs;

namespace Vostrel.Desktop.Window;

/// <summary>The font every text is drawn in, rasterised once at a large size and scaled down.</summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>Large enough that the biggest titles stay sharp; smaller text is filtered down.</summary>
    public const int AtlasSize = 64;

    private readonly Font _font;
    private readonly bool _owned;

    private GameFont(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
    }

    /// <summary>The font file with the given characters, or raylib's built-in font when there is no file.</summary>
    public static GameFont Load(string? path, int[] codepoints, Action<string> log)
    {
        if (path == null)
        {
            log($"no font file found (looked for {FontFile.Family}); texts use the built-in font, which has no Persian letters");
            return new GameFont(Raylib.GetFontDefault(), owned: false);
        }

        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log($"font {path} could not be loaded; texts use the built-in font, which has no Persian letters");
            return new GameFont(Raylib.GetFontDefault(), owned: false);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new GameFont(font, owned: true);
    }

    public float Measure(string text, float size) => Raylib.MeasureTextEx(_font, text, size, Spacing(size)).X;

    public void Draw(string text, Vector2 position, float size, Color color) =>
        Raylib.DrawTextEx(_font, text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), size, Spacing(size), color);

    // A font file's advances already hold the gaps between letters; extra spacing would break up
    // joined Persian letters. The built-in bitmap font needs raylib's usual tenth of the size.
    private float Spacing(float size) => _owned ? 0f : size / 10f;

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(_font);
        }
    }
}
