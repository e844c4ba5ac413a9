/*
 * Checks how a scene's "use" entries are expanded into objects: placeholders filled from "with",
 * copies made per row of "each", rows laid on a "grid" or completed by a "join", and children
 * added by the using object. Each test builds a small library from JSON texts keyed by path, where
 * "prefabs/" and "tables/" mark what is not a scene, then loads one scene and compares the objects
 * or the SceneLoadException. Tables can also be handed over in code through WithGivenTables; those
 * are checked when the library is constructed, before a scene is loaded.
 */
using Vostrel.Engine.Content;
using Vostrel.Game;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Content;

public class PrefabExpanderTests
{
    /// <summary>
    /// Covers the places a placeholder can stand: {N} inside a text, {SHOWN}, {AT} and {PAINT} as a
    /// whole text, and {KIND} inside a property name. A use must supply all five, from its rows or
    /// its shared values, or the load is refused.
    /// </summary>
    private const string Dial = """
        { "name": "dial{N}", "active": "{SHOWN}", "position": "{AT}",
          "visual": { "shape": "box", "size": [1, 1, 1], "color": "{PAINT}" }, "scripts": { "Q_Rotator{KIND}": {} } }
        """;

    [Fact]
    public void A_whole_text_placeholder_takes_any_value_and_one_inside_a_text_or_a_name_takes_its_text()
    {
        var library = FixtureContent.Library(
            ("one", """{ "objects": [ { "use": "dial", "with": { "N": 7, "SHOWN": false, "AT": [1, 2, 3], "PAINT": "#102030", "KIND": "" } } ] }"""),
            ("prefabs/dial", Dial));

        var dial = library.Load("one").Objects.Single();

        // SHOWN and AT arrive as a real boolean and a real list although the prefab writes them in
        // quotes, because each placeholder is the whole text. The 7 is turned into text, since it
        // stands within "dial{N}".
        Assert.Equal(("dial7", false, new System.Numerics.Vector3(1, 2, 3)), (dial.Name, dial.Active, dial.Position));
        Assert.Equal(new UiColor(0x10, 0x20, 0x30, 255), dial.Visual!.Color);
        Assert.Equal("Q_Rotator", dial.Scripts.Single().Name);
    }

    [Fact]
    public void Each_places_the_prefab_once_per_row_with_the_row_over_the_shared_values()
    {
        // The first use names a table file and the second writes its row in place; both kinds of
        // row must expand alike. The table also opens with a comment, which the reader has to
        // accept.
        var library = FixtureContent.Library(
            ("rows", """
                { "objects": [ { "name": "rack", "children": [
                  { "use": "dial", "each": "dials", "with": { "AT": [0, 0, 0], "SHOWN": true, "KIND": "" },
                    "children": [ { "name": "knob" } ] },
                  { "use": "dial", "each": [ { "N": 9, "PAINT": "#ffffff", "AT": [5, 0, 0] } ], "with": { "SHOWN": false, "KIND": "" } }
                ] } ] }
                """),
            ("prefabs/dial", Dial),
            ("tables/dials", """
                // two rows, the second one hidden
                [ { "N": 1, "PAINT": "#ff0000" }, { "N": 2, "PAINT": "#00ff00", "SHOWN": false } ]
                """));

        var rack = library.Load("rows").Objects.Single().Children;

        Assert.Equal(["dial1", "dial2", "dial9"], rack.Select(d => d.Name));
        // dial1 has no SHOWN in its row and takes the shared true, dial2's own false wins over
        // that shared true, and dial9 takes the false of its own use.
        Assert.Equal([true, false, false], rack.Select(d => d.Active));
        Assert.Equal(5, rack[2].Position.X);
        Assert.Equal(["knob"], rack[0].Children.Select(c => c.Name));
    }

    [Fact]
    public void A_placeholder_standing_alone_in_a_list_takes_the_items_of_a_list_in_its_place()
    {
        // The placeholder sits between two fixed children, so the test shows both where the items
        // land and that an empty list leaves nothing behind, not even an empty entry.
        var library = FixtureContent.Library(
            ("shelf", """
                { "objects": [ { "use": "box", "each": [
                  { "N": 1, "EXTRA": [ { "name": "a" }, { "name": "b" } ], "AT": [1, 2, 3] },
                  { "N": 2, "EXTRA": [], "AT": [4, 5, 6] }
                ] } ] }
                """),
            ("prefabs/box", """{ "name": "box{N}", "position": "{AT}", "children": [ { "name": "first" }, "{EXTRA}", { "name": "last" } ] }"""));

        var boxes = library.Load("shelf").Objects;

        // The two items of EXTRA are spliced in one by one; nesting them as a list would leave
        // something that is not an object among the children.
        Assert.Equal(["first", "a", "b", "last"], boxes[0].Children.Select(c => c.Name));
        Assert.Equal(["first", "last"], boxes[1].Children.Select(c => c.Name));
        Assert.Equal(new System.Numerics.Vector3(4, 5, 6), boxes[1].Position);
    }

    /// <summary>
    /// Calls the constructor directly because the tables go in there, and a faulty one makes this
    /// call itself throw.
    /// </summary>
    private static ContentLibrary WithGivenTables(IReadOnlyList<ContentTable> tables, params (string Name, string Json)[] files) =>
        new(FixtureContent.Folder(files), ScriptCatalogue.Lookup, tables: tables);

    /// <summary>
    /// Mixes int, float, string and boolean values on purpose. The 3.5 shows that a fraction gets
    /// through to a name as "3.5" and matches the same number read from a JSON table.
    /// </summary>
    private static readonly ContentTable GivenDials = new("dials", [
        new Dictionary<string, object> { ["N"] = 1, ["PAINT"] = "#ff0000", ["SHOWN"] = true },
        new Dictionary<string, object> { ["N"] = 2, ["PAINT"] = "#00ff00", ["SHOWN"] = false },
        new Dictionary<string, object> { ["N"] = 3.5f, ["PAINT"] = "#0000ff", ["SHOWN"] = true },
    ]);

    [Fact]
    public void Each_places_a_table_the_game_gives_as_it_does_a_file_s_on_the_rows_grid()
    {
        // The prefab takes {X} and {Y}, which neither the table nor "with" supplies: the grid
        // works them out from each row's index.
        var library = WithGivenTables([GivenDials],
            ("rows", """{ "objects": [ { "use": "dial", "each": "dials", "grid": { "at": [10, 20], "step": [5, 100], "columns": 2 }, "with": { "KIND": "" } } ] }"""),
            ("prefabs/dial", """{ "name": "dial{N}", "active": "{SHOWN}", "position": ["{X}", "{Y}", 0], "visual": { "shape": "box", "size": [1, 1, 1], "color": "{PAINT}" } }"""));

        var dials = library.Load("rows").Objects;

        Assert.Equal(["dial1", "dial2", "dial3.5"], dials.Select(d => d.Name));
        Assert.Equal([true, false, true], dials.Select(d => d.Active));
        Assert.Equal([(10f, 20f), (15f, 20f), (10f, 120f)], dials.Select(d => (d.Position.X, d.Position.Y)));
        Assert.Equal(new UiColor(0, 0, 255, 255), dials[2].Visual!.Color);
    }

    [Fact]
    public void A_table_given_by_the_game_and_written_under_tables_as_well_is_refused()
    {
        // No scene is loaded: the clash is found while the library is built, and the error names
        // the table file that collides with the given table.
        var error = Assert.Throws<SceneLoadException>(() => WithGivenTables([GivenDials], ("one", """{ "objects": [] }"""), ("tables/dials", "[]")));

        Assert.EndsWith(Path.Combine("tables", "dials.json"), error.File, StringComparison.Ordinal);
        Assert.Contains("given by the game", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case pairs the given tables with a part of the expected message. A value is located by
    /// row index and column, as in [0].N, and one that cannot be carried over is named by its .NET
    /// type, hence Int32[] for an int array.
    /// </summary>
    public static TheoryData<ContentTable[], string> GivenMisuses() => new()
    {
        { [GivenDials, GivenDials], "given twice" },
        { [new ContentTable("dials", [new Dictionary<string, object> { ["N"] = float.NaN }])], "[0].N: a Single is not" },
        { [new ContentTable("dials", [new Dictionary<string, object> { ["AT"] = new[] { 1, 2 } }])], "[0].AT: a Int32[] is not" },
    };

    [Theory]
    [MemberData(nameof(GivenMisuses))]
    public void A_malformed_given_table_is_refused_when_the_content_is_opened(ContentTable[] tables, string problem)
    {
        // The one scene here is valid and empty, so the refusal can only come from the tables.
        var error = Assert.Throws<SceneLoadException>(() => WithGivenTables(tables, ("one", """{ "objects": [] }""")));

        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// LABEL is found only in the joined table and SHOWN only in the given one, so a tag can be
    /// built only from a row and its partner together.
    /// </summary>
    private const string Tag = """{ "name": "tag{N}", "tag": "{LABEL}", "active": "{SHOWN}" }""";

    [Fact]
    public void A_joined_table_completes_each_row_with_its_partner_in_the_order_of_the_rows()
    {
        // The labels are written in the order 3.5, 1, 2, so a join by position would give tag1 the
        // label "c"; matching on N gives it "a".
        var library = WithGivenTables([GivenDials],
            ("rows", """{ "objects": [ { "use": "tag", "each": "dials", "join": { "table": "labels", "on": "N" } } ] }"""),
            ("prefabs/tag", Tag),
            ("tables/labels", """[ { "N": 3.5, "LABEL": "c" }, { "N": 1, "LABEL": "a" }, { "N": 2, "LABEL": "b" } ]"""));

        var tags = library.Load("rows").Objects;

        Assert.Equal([("tag1", "a", true), ("tag2", "b", false), ("tag3.5", "c", true)], tags.Select(t => (t.Name, t.Tag, t.Active)));
    }

    /// <summary>
    /// The cases break the pairing in turn: a row without a partner, a row with two, a partner
    /// without a row, and a column that both sides supply. The field points at the row in fault, so
    /// each[2] is the given row with N 3.5, while join.table[3] is the left-over fourth label.
    /// </summary>
    public static TheoryData<string, string, string> JoinMisuses() => new()
    {
        { """[ { "N": 1, "LABEL": "a" }, { "N": 2, "LABEL": "b" } ]""", "each[2]", "no row of 'labels' with N 3.5" },
        { """[ { "N": 1, "LABEL": "a" }, { "N": 1, "LABEL": "z" }, { "N": 2, "LABEL": "b" }, { "N": 3.5, "LABEL": "c" } ]""", "each[0]", "2 rows of 'labels' with N 1" },
        { """[ { "N": 1, "LABEL": "a" }, { "N": 2, "LABEL": "b" }, { "N": 3.5, "LABEL": "c" }, { "N": 4, "LABEL": "d" } ]""", "join.table[3]", "belongs to no row" },
        { """[ { "N": 1, "LABEL": "a", "SHOWN": true }, { "N": 2, "LABEL": "b" }, { "N": 3.5, "LABEL": "c" } ]""", "each[0]", "SHOWN is given both" },
    };

    [Theory]
    [MemberData(nameof(JoinMisuses))]
    public void A_join_that_does_not_pair_every_row_with_one_partner_is_refused(string labels, string field, string problem)
    {
        var library = WithGivenTables([GivenDials],
            ("rows", """{ "objects": [ { "use": "tag", "each": "dials", "join": { "table": "labels", "on": "N" } } ] }"""),
            ("prefabs/tag", Tag),
            ("tables/labels", labels));

        var error = Assert.Throws<SceneLoadException>(() => library.Load("rows"));

        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Columns are the scene, the field the error names and a part of its message. Two cases have
    /// an empty "each" and still fail on their grid, so the grid is checked even when there is
    /// nothing to place. In the last case both rows give "dial1"; that clash is between finished
    /// objects, so no field is named and null is expected.
    /// </summary>
    public static TheoryData<string, string, string> Misuses() => new()
    {
        { """{ "objects": [ { "name": "a", "each": [ {} ] } ] }""", "each", "needs a use" },
        { """{ "objects": [ { "use": "dial", "each": "nosuchtable" } ] }""", "each", "no table named 'nosuchtable'" },
        { """{ "objects": [ { "use": "dial", "each": [ 3 ] } ] }""", "each[0]", "a row is an object" },
        { """{ "objects": [ { "use": "dial", "each": [], "grid": { "at": [0, 0], "step": [0, 1], "columns": 0 } } ] }""", "grid.columns", "whole number" },
        { """{ "objects": [ { "use": "dial", "each": [], "grid": { "at": [0, 0], "step": [0, 1], "rows": 2 } } ] }""", "grid.rows", "unknown grid property" },
        { """{ "objects": [ { "use": "dial", "grid": { "at": [0, 0], "step": [0, 1] } } ] }""", "grid", "needs one" },
        { """{ "objects": [ { "use": "dial", "join": { "table": "dials", "on": "N" } } ] }""", "join", "needs one" },
        { """{ "objects": [ { "use": "dial", "each": [ { "N": 1 } ], "join": { "table": "nosuchtable", "on": "N" } } ] }""", "join.table", "no table named 'nosuchtable'" },
        { """{ "objects": [ { "use": "dial", "each": [ { "N": 1 }, { "N": 1 } ], "with": { "SHOWN": true, "AT": [0, 0, 0], "PAINT": "#fff", "KIND": "" } } ] }""", null!, "same name" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void A_misused_each_is_refused_with_the_field_named(string scene, string? field, string problem)
    {
        var library = FixtureContent.Library(("broken", scene), ("prefabs/dial", Dial));

        // The library opens without complaint; faults in a scene's text come out only when that
        // scene is loaded.
        var error = Assert.Throws<SceneLoadException>(() => library.Load("broken"));

        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_value_is_refused_at_the_use_that_leaves_it_out_naming_the_prefab_file()
    {
        // Only N is given, so SHOWN, AT, PAINT and KIND are all missing. The message is compared
        // up to the opening brace, which leaves open which of them is reported first.
        var library = FixtureContent.Library(
            ("one", """{ "objects": [ { "name": "rack", "children": [ { "use": "dial", "each": [ { "N": 1 } ] } ] } ] }"""),
            ("prefabs/dial", Dial));

        var error = Assert.Throws<SceneLoadException>(() => library.Load("one"));

        // The error's file and object path point at the use in the scene, where the value has to
        // be added, and the message names the prefab that asks for it. The path goes by index
        // because the copy has no finished name yet.
        Assert.Equal(("rack/children[0].each[0]", "with"), (error.ObjectPath, error.Field));
        Assert.EndsWith("one.scene.json", error.File, StringComparison.Ordinal);
        Assert.Contains("dial.json: needs a value for {", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_list_cannot_stand_inside_a_text()
    {
        // A list is a proper value for a placeholder that is the whole text, but within "Score
        // {T}" it has no text form to put there.
        var library = FixtureContent.Library(
            ("one", """{ "objects": [ { "use": "label", "with": { "T": [1, 2] } } ] }"""),
            ("prefabs/label", """{ "name": "label", "ui": { "type": "label", "text": "Score {T}" } }"""));

        var error = Assert.Throws<SceneLoadException>(() => library.Load("one"));

        Assert.Contains("{T} stands inside a text", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_prefab_that_reaches_itself_through_another_is_refused_naming_its_file()
    {
        // The loop closes two prefabs deep and below a plain child, so comparing a prefab only
        // with itself or with its root would miss it. The file named is inner.json, where the use
        // that closes the loop is written.
        var library = FixtureContent.Library(
            ("broken", """{ "objects": [ { "use": "outer" } ] }"""),
            ("prefabs/outer", """{ "name": "outer", "children": [ { "name": "shelf", "children": [ { "use": "inner" } ] } ] }"""),
            ("prefabs/inner", """{ "name": "inner", "children": [ { "use": "outer" } ] }"""));

        var error = Assert.Throws<SceneLoadException>(() => library.Load("broken"));

        Assert.EndsWith("inner.json", error.File, StringComparison.Ordinal);
        Assert.Contains("prefab 'outer' includes itself: outer > inner > outer", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_using_object_may_add_a_child_that_uses_the_same_prefab()
    {
        // The inner use is written in the scene and not in the prefab's file, so expanding it
        // ends. A check that refused any box beneath a box would wrongly take this for a loop.
        var library = FixtureContent.Library(
            ("nested", """{ "objects": [ { "use": "box", "children": [ { "use": "box", "name": "small" } ] } ] }"""),
            ("prefabs/box", """{ "name": "box", "children": [ { "name": "lid" } ] }"""));

        var scene = library.Load("nested");

        Assert.Equal(["box", "box/lid", "box/small", "box/small/lid"], scene.AllObjects().Select(o => o.Path));
    }

    [Fact]
    public void A_fault_in_a_child_the_using_object_adds_is_named_by_its_place_after_the_prefabs_own_children()
    {
        // The prefab's lid takes index 0 and the added handle index 1, so the faulty second
        // addition is children[2] although it is [1] in the scene's own list.
        var library = FixtureContent.Library(
            ("added", """{ "objects": [ { "use": "box", "children": [ { "name": "handle" }, { "use": "nothing" } ] } ] }"""),
            ("prefabs/box", """{ "name": "box", "children": [ { "name": "lid" } ] }"""));

        var error = Assert.Throws<SceneLoadException>(() => library.Load("added"));

        Assert.Equal(("box/children[2]", "use"), (error.ObjectPath, error.Field));
    }
}
