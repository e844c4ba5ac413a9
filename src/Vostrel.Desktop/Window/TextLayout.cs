namespace Vostrel.Desktop.Window;

/// <summary>
/// Fits a text into a box: first by breaking it at spaces, then by shrinking it, so a long text
/// stays inside its element instead of running over its neighbours.
/// </summary>
internal sealed class TextLayout(Func<string, float, float> measureWidth)
{
    /// <summary>Below this size text stops shrinking: unreadable text helps no one.</summary>
    public const float MinimumFontSize = 8f;

    public const float LineSpacing = 1.2f;

    public TextBlock Fit(string text, float fontSize, float width, float height, bool wrap = true)
    {
        var lines = new List<string>();
        var size = Fit(text, fontSize, width, height, wrap, lines);
        return new TextBlock(lines, size, size * LineSpacing);
    }

    /// <summary>
    /// Puts the lines of the fitted text into <paramref name="lines"/> and returns their font size
    /// (lines are <see cref="LineSpacing"/> times that apart). A text of one line that fits, such
    /// as a clock that changes every second, is laid out without making anything.
    /// </summary>
    public float Fit(string text, float fontSize, float width, float height, bool wrap, List<string> lines)
    {
        var size = Math.Max(fontSize, MinimumFontSize);
        while (true)
        {
            lines.Clear();
            if (wrap)
            {
                Wrap(text, size, width, lines);
            }
            else
            {
                Paragraphs(text, lines);
            }

            if (size <= MinimumFontSize || Fits(lines, size, width, height))
            {
                return size;
            }

            size = Math.Max(MinimumFontSize, size - Math.Max(1f, size * 0.08f));
        }
    }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public static float Height(int lines, float fontSize) => lines == 0 ? 0f : ((lines - 1) * fontSize * LineSpacing) + fontSize;

    private bool Fits(List<string> lines, float size, float width, float height)
    {
        // Half a pixel of slack: measured widths are sums of rounded advances.
        const float slack = 0.5f;
        if (Height(lines.Count, size) > height + slack)
        {
            return false;
        }

        foreach (var line in lines)
        {
            if (measureWidth(line, size) > width + slack)
            {
                return false;
            }
        }

        return true;
    }

    private static void Paragraphs(string text, List<string> lines)
    {
        if (text.Contains('\n'))
        {
            lines.AddRange(text.Split('\n'));
        }
        else
        {
            lines.Add(text);
        }
    }

    private void Wrap(string text, float size, float width, List<string> lines)
    {
        if (!text.Contains('\n'))
        {
            WrapParagraph(text, size, width, lines);
            return;
        }

        foreach (var paragraph in text.Split('\n'))
        {
            WrapParagraph(paragraph, size, width, lines);
        }
    }

    private void WrapParagraph(string paragraph, float size, float width, List<string> lines)
    {
        if (measureWidth(paragraph, size) <= width)
        {
            lines.Add(paragraph);
            return;
        }

        // A Persian text is stored in visual order, so its first words are on the right: its
        // lines are taken from the right end, and each keeps its words in visual order.
        var rightToLeft = RightToLeft.Contains(paragraph);
        var words = paragraph.Split(' ');
        if (rightToLeft)
        {
            Array.Reverse(words);
        }

        var current = "";
        foreach (var word in words)
        {
            if (current.Length == 0)
            {
                current = word;
                continue;
            }

            var candidate = rightToLeft ? word + " " + current : current + " " + word;
            if (measureWidth(candidate, size) <= width)
            {
                current = candidate;
            }
            else
            {
                lines.Add(current.Trim());
                current = word;
            }
        }

        lines.Add(current.Trim());
    }
}
