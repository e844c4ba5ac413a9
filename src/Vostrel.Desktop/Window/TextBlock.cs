namespace Vostrel.Desktop.Window;

/// <summary>Text broken into the lines it is drawn as, at the size that lets it fit its box.</summary>
internal sealed record TextBlock(IReadOnlyList<string> Lines, float FontSize, float LineHeight)
{
    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height => TextLayout.Height(Lines.Count, FontSize);
}
