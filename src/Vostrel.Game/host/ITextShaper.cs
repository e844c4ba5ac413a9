namespace Vostrel.Game.Host;

/// <summary>Turns logical-order Persian text into joined presentation forms in visual order.</summary>
public interface ITextShaper
{
    string Shape(string text);
}
