/*
 * Compares the characters the game can draw with the character map of the default font. The first
 * test gathers code points from the shaped language strings, the scene texts and the stored texts
 * into one dictionary, then looks each of them up in the set that FontCharacters.Read returns. The
 * second test checks that reader by itself, with code points the font has and lacks. Both use a
 * font path located once for the class, and are skipped when none is found.
 */
using System.Text;
using Vostrel.Desktop.Window;
using Vostrel.Engine.Text;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.Window;

public class FontCharactersTests
{
    private static readonly string? DefaultFont = FontFile.Locate(null, _ => { });

    [SkippableFact]
    public void The_default_font_has_a_glyph_for_every_character_the_game_draws()
    {
        Skip.If(DefaultFont == null, $"{FontFile.Family} is not installed (fonts-dejavu-core)");
        var font = FontCharacters.Read(DefaultFont!);
        var shaper = new TextShaper();
        var drawn = new SortedDictionary<int, string>();
        void Add(string text)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                {
                    // The first text seen with a code point is kept, so a failure quotes one
                    // example per missing character, in code point order.
                    drawn.TryAdd(rune.Value, text);
                }
            }
        }

        foreach (var language in TestGame.Content.Languages)
        {
            foreach (var text in TestGame.Content.Strings(language).Texts.Values)
            {
                // Shaping can replace letters with their joined forms, so the font is asked for
                // the shaper's output and not for the stored letters.
                Add(shaper.Shape(text));
            }

            foreach (var scene in TestGame.Content.SceneNames)
            {
                foreach (var ui in TestGame.Content.Load(scene, language).AllObjects().Select(o => o.Ui).OfType<Engine.Content.UiDefinition>())
                {
                    Add(ui.Text);
                }
            }
        }

        foreach (var stored in GameTexts.Stored)
        {
            Add(stored.Stored);
        }

        var missing = drawn.Where(c => !font.Contains(c.Key)).Select(c => $"U+{c.Key:X4} in \"{c.Value}\"").ToList();
        Assert.True(missing.Count == 0, $"{FontFile.Family} has no glyph for: " + string.Join(", ", missing));
    }

    [SkippableFact]
    public void The_character_map_is_read_from_the_font_file()
    {
        Skip.If(DefaultFont == null, $"{FontFile.Family} is not installed (fonts-dejavu-core)");

        var font = FontCharacters.Read(DefaultFont!);

        Assert.Contains('A', font);
        Assert.Contains(0xFEFB, font);
        Assert.Contains(0x06CC, font);
        Assert.DoesNotContain(0x4E00, font);
        // The test assembly exists but is no font; the reader must answer with an empty set and
        // not throw.
        Assert.Empty(FontCharacters.Read(typeof(FontCharactersTests).Assembly.Location));
    }
}
