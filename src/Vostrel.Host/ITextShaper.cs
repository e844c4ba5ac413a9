namespace Vostrel.Host;

/// <summary>Turns logical-order Persian text into joined presentation forms in visual order.</summary>
public interface ITextShaper
{
    /// <summary>The text as it is drawn, glyph after glyph from left to right; text that is already shaped comes back as it is.</summary>
    string Shape(string text);

    /// <summary>Whether the text is already in presentation forms and visual order, as the game's stored texts are.</summary>
    bool IsShaped(string text);
}
