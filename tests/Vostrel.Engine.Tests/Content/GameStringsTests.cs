/*
 * Checks the game's own content rather than the engine alone: the Persian and English strings
 * tables against each other, and the scenes that show their texts. Both tables are read once into
 * static fields, while scenes are loaded by each test that needs them. The helpers at the end
 * reduce a text to what a test compares: its placeholders, its first Latin word, or whether it
 * holds words at all.
 */
using System.Text;
using System.Text.RegularExpressions;
using Vostrel.Engine.Content;
using Vostrel.Engine.Text;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Content;

/// <summary>Checks over the game's own strings tables and the texts its scenes show.</summary>
public partial class GameStringsTests
{
    private static readonly StringsTable Persian = TestGame.Content.Strings("fa");
    private static readonly StringsTable English = TestGame.Content.Strings("en");

    [Fact]
    public void Persian_and_English_have_the_same_entries_with_the_same_placeholders()
    {
        // Comparing the keys first makes a missing entry show as a difference between two lists,
        // not as a failed lookup in the next line. Sorting keeps the order of entries out of the
        // check.
        Assert.Equal(Persian.Texts.Keys.Order(StringComparer.Ordinal), English.Texts.Keys.Order(StringComparer.Ordinal));
        Assert.All(Persian.Texts, entry => Assert.Equal(Placeholders(entry.Value), Placeholders(English.Texts[entry.Key])));
    }

    [Fact]
    public void Persian_texts_write_their_numbers_in_Persian_digits()
    {
        // The whole value is scanned, placeholders included, so an ASCII digit in a placeholder's
        // name would fail here too.
        Assert.All(Persian.Texts, entry => Assert.False(entry.Value.Any(char.IsAsciiDigit), $"{entry.Key}: \"{entry.Value}\""));
    }

    [Fact]
    public void Every_scene_loads_in_English_too_and_reads_from_the_left()
    {
        var english = TestGame.Library(TestGame.Content.Folder, "en");

        Assert.All(english.SceneNames, scene => Assert.Equal(scene, english.Load(scene).Name));
        var title = english.Load("firstmenu").AllObjects().Single(o => o.Name == "gametitle").Ui!;
        Assert.Equal(TextAlign.Left, title.Align);
        Assert.Equal(TextAlign.Right, TestGame.Content.Load("firstmenu").AllObjects().Single(o => o.Name == "gametitle").Ui!.Align);
    }

    /// <summary>
    /// Shaped from the right, a name that ends in Latin letters would take the number after it
    /// into its left-to-right run ("سمند LX – ۵۰۰" read as "سمند ۵۰۰ – LX").
    /// </summary>
    [Theory]
    [InlineData("shop.locked", "PRICE")]
    [InlineData("car.info", "SPEED")]
    public void A_car_name_with_Latin_letters_reads_before_the_number_after_it(string line, string number)
    {
        var shaper = new TextShaper();
        // Values with a brace are left out because a line such as car.info shares the "car."
        // prefix but is a pattern, not a name.
        var names = Persian.Texts.Where(e => e.Key.StartsWith("car.", StringComparison.Ordinal) && !e.Value.Contains('{') && e.Value.Any(char.IsAsciiLetter)).ToList();
        // Assert.All passes on an empty list, so without this the test could succeed while
        // checking nothing.
        Assert.NotEmpty(names);

        Assert.All(names, name =>
        {
            var latin = LatinWord().Match(name.Value).Value;
            var shown = shaper.Shape(Persian.Texts[line].Replace("{NAME}", name.Value).Replace($"{{{number}}}", "۵۰۰"));
            // The shaped text is in the order shown from left to right. A smaller index lies
            // further left, which a reader coming from the right reaches later.
            Assert.True(shown.IndexOf("۵۰۰", StringComparison.Ordinal) < shown.IndexOf(latin, StringComparison.Ordinal),
                $"{name.Key} in {line}: \"{shown}\" shows the number right of {latin}, so it reads first");
        });
    }

    /// <summary>A text with words in it belongs in the strings tables; symbols and the stored shaped texts may stand as written.</summary>
    [Fact]
    public void Every_worded_text_of_every_scene_comes_from_the_strings_tables()
    {
        var literal = TestGame.Content.SceneNames
            .SelectMany(scene => TestGame.Content.Load(scene).AllObjects().Select(o => (scene, o.Path, o.Ui)))
            .Where(t => t.Ui is { Entry: null } ui && HasWords(ui.Text))
            .Select(t => $"{t.scene}: {t.Path}: \"{t.Ui!.Text}\"")
            .Distinct()
            .ToList();

        Assert.Empty(literal);
    }

    /// <summary>
    /// The excluded ranges are the Arabic presentation forms, which already shaped texts are made
    /// of. Ordinary Arabic-script and Latin letters count as words; digits and symbols do not.
    /// </summary>
    private static bool HasWords(string text) =>
        text.EnumerateRunes().Any(r => Rune.IsLetter(r) && r.Value is not ((>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFC)));

    /// <summary>
    /// Sorting lets the languages place their placeholders differently, but repeats are kept: one
    /// used twice in Persian and once in English fails.
    /// </summary>
    private static List<string> Placeholders(string text) =>
        [.. PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    [GeneratedRegex("[A-Za-z]+")]
    private static partial Regex LatinWord();

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex PlaceholderPattern();
}
