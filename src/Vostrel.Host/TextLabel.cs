namespace Vostrel.Host;

/// <summary>An on-screen text, or an input field whose content the player types.</summary>
public abstract class TextLabel
{
    public abstract string text { get; set; }
}
