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
        var size = Math.Max(fontSize, MinimumFontSize);
        while (true)
        {
            IReadOnlyList<string> lines = wrap ? Wrap(text, size, width) : text.Split('\n');
            var block = new TextBlock(lines, size, size * LineSpacing);
            if (size <= MinimumFontSize || Fits(block, width, height))
            {
                return block;
            }

            size = Math.Max(MinimumFontSize, size - Math.Max(1f, size * 0.08f));
        }
    }

    private bool Fits(TextBlock block, float width, float height)
    {
        // Half a pixel of slack: measured widths are sums of rounded advances.
        const float slack = 0.5f;
        return block.Height <= height + slack && block.Lines.All(line => measureWidth(line, block.FontSize) <= width + slack);
    }

    private List<string> Wrap(string text, float size, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (measureWidth(paragraph, size) <= width)
            {
                lines.Add(paragraph);
                continue;
            }

            lines.AddRange(WrapParagraph(paragraph, size, width));
        }

        return lines;
    }

    private List<string> WrapParagraph(string paragraph, float size, float width)
    {
        // A Persian text is stored in visual order, so its first words are on the right: its
        // lines are taken from the right end, and each keeps its words in visual order.
        var rightToLeft = RightToLeft.Contains(paragraph);
        var words = paragraph.Split(' ');
        if (rightToLeft)
        {
            Array.Reverse(words);
        }

        var lines = new List<string>();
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
        return lines;
    }
}
