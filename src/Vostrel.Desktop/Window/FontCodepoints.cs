using System.Text;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.Window;

/// <summary>
/// The characters the font atlas must hold: printable ASCII, the Arabic-script blocks the scripts'
/// shaped Persian texts are written in, and every character of every scene's texts.
/// </summary>
internal static class FontCodepoints
{
    private static readonly (int First, int Last)[] Blocks =
    [
        (0x0020, 0x007E),
        // Latin-1 and the common dashes, quotes and ellipsis, which menus written by hand pick up.
        (0x00A0, 0x00FF),
        (0x2010, 0x2027),
        (0x0600, 0x06FF),
        (0xFB50, 0xFDFF),
        (0xFE70, 0xFEFF),
    ];

    public static int[] Collect(ContentLibrary content, Action<string> log)
    {
        var codepoints = new SortedSet<int>();
        foreach (var (first, last) in Blocks)
        {
            for (var c = first; c <= last; c++)
            {
                codepoints.Add(c);
            }
        }

        foreach (var scene in content.SceneNames)
        {
            SceneDefinition definition;
            try
            {
                definition = content.Load(scene);
            }
            catch (SceneLoadException e)
            {
                // The runtime reports a broken scene when it is played; here it only lacks its letters.
                log($"font: scene {scene} was skipped: {e.Message}");
                continue;
            }

            foreach (var ui in definition.AllObjects().Select(o => o.Ui).OfType<UiDefinition>())
            {
                Add(codepoints, ui.Text);
            }
        }

        return [.. codepoints];
    }

    public static void Add(ISet<int> codepoints, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                codepoints.Add(rune.Value);
            }
        }
    }
}
