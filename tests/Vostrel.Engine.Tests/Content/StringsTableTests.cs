/*
 * Checks that a scene's labels are filled from the strings table of the chosen language, and that
 * a right-to-left table also mirrors the layout. Library puts one scene, menu, beside a Persian
 * and an English table; Load then uses the library's own language unless a call names another. The
 * success tests load the same Panel scene in both languages and compare the resulting UiDefinition
 * values. The refusal tests feed faulty labels or faulty tables and check the file, field and
 * message of the SceneLoadException.
 */
using Vostrel.Engine.Content;
using Vostrel.Engine.Text;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Content;

public class StringsTableTests
{
    /// <summary>
    /// The digits property lists the ten numerals in order from zero, so the number 1250 is shown
    /// as ۱۲۵۰. The English table has no such property and keeps 0 to 9.
    /// </summary>
    private const string Persian = """
        { "direction": "rtl", "digits": "۰۱۲۳۴۵۶۷۸۹",
          "texts": { "buy": "خرید {NAME}", "price": "قیمت: {PRICE} سکه", "car.pride": "پراید", "plain": "شهر" } }
        """;

    private const string English = """
        { "direction": "ltr", "texts": { "buy": "Buy {NAME}", "price": "Price: {PRICE} gold", "car.pride": "Pride", "plain": "City" } }
        """;

    /// <summary>A panel across the right half of the canvas with a title on its left and a button on its right.</summary>
    private const string Panel = """
        { "objects": [ { "name": "panel", "ui": { "type": "panel", "rect": [640, 0, 600, 300] }, "children": [
            { "name": "title", "ui": { "type": "label", "rect": [20, 10, 200, 40], "string": "buy", "args": { "NAME": "car.pride" }, "align": "left" } },
            { "name": "price", "ui": { "type": "label", "rect": [0, 60, 600, 40], "string": "price", "args": { "PRICE": 1250 } } },
            { "name": "ok", "ui": { "type": "button", "rect": [450, 200, 120, 50], "text": "✓" } }
        ] } ] }
        """;

    /// <summary>
    /// Expected Persian texts are made with the engine's own shaper, so these tests prove that a
    /// label's text passes through it, not that the shaping itself is right.
    /// </summary>
    private static readonly TextShaper Shaper = new();

    /// <summary>
    /// Persian is the default language here, so a plain Load("menu") gives the mirrored, shaped
    /// version and English has to be asked for.
    /// </summary>
    private static ContentLibrary Library(string scene, string language = "fa") =>
        TestGame.Library(FixtureContent.Folder(("menu", scene), ("strings/fa", Persian), ("strings/en", English)), language);

    /// <summary>
    /// Names must be unique within the test scene, since Single throws on none or on two.
    /// </summary>
    private static UiDefinition Ui(SceneDefinition scene, string name) => scene.AllObjects().Single(o => o.Name == name).Ui!;

    [Fact]
    public void A_scene_shows_the_entries_of_its_language_with_numbers_in_that_languages_digits()
    {
        var library = Library(Panel);
        var persian = library.Load("menu");
        var english = library.Load("menu", "en");

        // Shown as drawn: joined and in visual order.
        Assert.Equal(Shaper.Shape("خرید پراید"), Ui(persian, "title").Text);
        // Guards the line above: if shaping changed nothing, that comparison would pass with
        // unshaped text as well.
        Assert.NotEqual("خرید پراید", Ui(persian, "title").Text);
        // A number given as an argument is written out in the table's digits, whereas the text
        // argument "car.pride" of the title is looked up as an entry of its own.
        Assert.Equal(Shaper.Shape("قیمت: ۱۲۵۰ سکه"), Ui(persian, "price").Text);
        Assert.Equal("Buy Pride", Ui(english, "title").Text);
        Assert.Equal("Price: 1250 gold", Ui(english, "price").Text);
        Assert.Equal("✓", Ui(english, "ok").Text);
    }

    [Fact]
    public void A_right_to_left_language_mirrors_the_layout_inside_each_parent_and_swaps_the_text_sides()
    {
        var library = Library(Panel);
        var persian = library.Load("menu");
        var english = library.Load("menu", "en");

        // A mirrored x is parent width - x - width. On a canvas 1280 wide the panel gets 1280 -
        // 640 - 600 = 40.
        Assert.Equal(new UiRect(40, 0, 600, 300), Ui(persian, "panel").Rect);
        // Children mirror within the panel's 600, not the canvas: 600 - 20 - 200 = 380 here, and
        // 600 - 450 - 120 = 30 for the button.
        Assert.Equal(new UiRect(380, 10, 200, 40), Ui(persian, "title").Rect);
        Assert.Equal(TextAlign.Right, Ui(persian, "title").Align);
        Assert.Equal(new UiRect(30, 200, 120, 50), Ui(persian, "ok").Rect);
        // The price label sets no align, so it is centred, and centred text has no side to swap.
        Assert.Equal(TextAlign.Center, Ui(persian, "price").Align);
        Assert.Equal(new UiRect(20, 10, 200, 40), Ui(english, "title").Rect);
        Assert.Equal(TextAlign.Left, Ui(english, "title").Align);
    }

    /// <summary>
    /// Each row pairs a label's JSON with a piece of the expected message. In turn: an unknown
    /// entry, a placeholder left without a value, a value without a placeholder, an argument naming
    /// an unknown entry, a negative number, and a label with both string and text.
    /// </summary>
    public static TheoryData<string, string> FaultyTexts() => new()
    {
        { """{ "type": "label", "string": "nosuch" }""", "no entry 'nosuch' in" },
        { """{ "type": "label", "string": "buy" }""", "needs a value for {NAME}" },
        { """{ "type": "label", "string": "plain", "args": { "N": 3 } }""", "has no {N}" },
        { """{ "type": "label", "string": "buy", "args": { "NAME": "car.nosuch" } }""", "no entry 'car.nosuch'" },
        { """{ "type": "label", "string": "price", "args": { "PRICE": -5 } }""", "a whole number or the name of an entry" },
        { """{ "type": "label", "string": "plain", "text": "City" }""", "not both" },
    };

    [Theory]
    [MemberData(nameof(FaultyTexts))]
    public void A_scene_naming_a_missing_entry_or_filling_it_wrongly_is_refused_naming_the_object_and_entry(string ui, string problem)
    {
        var library = Library($$"""{ "objects": [ { "name": "caption", "ui": {{ui}} } ] }""");

        var error = Assert.Throws<SceneLoadException>(() => library.Load("menu"));

        // The separators are made uniform so that the check holds on Windows too.
        Assert.EndsWith("menu.scene.json", error.File.Replace('\\', '/'), StringComparison.Ordinal);
        Assert.Equal("caption", error.ObjectPath);
        Assert.StartsWith("ui.string", error.Field, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds a table, the field the error must name, and a piece of its message. The last
    /// table is cut off in the middle, so there is no entry to name.
    /// </summary>
    public static TheoryData<string, string, string> FaultyTables() => new()
    {
        { """{ "direction": "rtl", "texts": { "plain": 3 } }""", "texts.plain", "expected a text" },
        { """{ "direction": "rtl", "texts": { "plain": "" } }""", "texts.plain", "not empty" },
        { """{ "direction": "rtl", "texts": { "Plain Text": "شهر" } }""", "texts.Plain Text", "entry name" },
        { """{ "direction": "up", "texts": {} }""", "direction", "\"ltr\" or \"rtl\"" },
        { """{ "direction": "rtl", "digits": "0123", "texts": {} }""", "digits", "ten digits" },
        { """{ "direction": "rtl", "text": {} }""", "text", "unknown strings table property" },
        { """{ "direction": "rtl", "texts": { "plain": "شهر" """, "", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(FaultyTables))]
    public void A_malformed_strings_table_is_refused_naming_its_file_and_entry(string table, string field, string problem)
    {
        var library = TestGame.Library(FixtureContent.Folder(
            ("menu", """{ "objects": [ { "name": "caption", "ui": { "type": "label", "string": "plain" } } ] }"""), ("strings/fa", table)));

        var error = Assert.Throws<SceneLoadException>(() => library.Load("menu"));

        Assert.EndsWith("strings/fa.json", error.File.Replace('\\', '/'), StringComparison.Ordinal);
        // The rows carry a zero-length field where the error is expected to have none, which is
        // reported as null.
        Assert.Equal(field.Length == 0 ? null : field, error.Field);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_language_without_a_table_has_no_texts_to_show()
    {
        var library = Library(Panel);

        var error = Assert.Throws<SceneLoadException>(() => library.Load("menu", "de"));

        Assert.Contains("no strings table for language 'de'", error.Message, StringComparison.Ordinal);
        // The tables were supplied as fa, then en, so the expected order is not the order they
        // were given in.
        Assert.Equal(["en", "fa"], library.Languages);
        Assert.False(library.HasLanguage("de"));
    }
}
