using Vostrel.Engine.Content;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Content;

public class PrefabExpanderTests
{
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

        Assert.Equal(("dial7", false, new System.Numerics.Vector3(1, 2, 3)), (dial.Name, dial.Active, dial.Position));
        Assert.Equal(new UiColor(0x10, 0x20, 0x30, 255), dial.Visual!.Color);
        Assert.Equal("Q_Rotator", dial.Scripts.Single().Name);
    }

    [Fact]
    public void Each_places_the_prefab_once_per_row_with_the_row_over_the_shared_values()
    {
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
        Assert.Equal([true, false, false], rack.Select(d => d.Active));
        Assert.Equal(5, rack[2].Position.X);
        Assert.Equal(["knob"], rack[0].Children.Select(c => c.Name));
    }

    [Fact]
    public void A_placeholder_standing_alone_in_a_list_takes_the_items_of_a_list_in_its_place()
    {
        var library = FixtureContent.Library(
            ("shelf", """
                { "objects": [ { "use": "box", "each": [
                  { "N": 1, "EXTRA": [ { "name": "a" }, { "name": "b" } ], "AT": [1, 2, 3] },
                  { "N": 2, "EXTRA": [], "AT": [4, 5, 6] }
                ] } ] }
                """),
            ("prefabs/box", """{ "name": "box{N}", "position": "{AT}", "children": [ { "name": "first" }, "{EXTRA}", { "name": "last" } ] }"""));

        var boxes = library.Load("shelf").Objects;

        Assert.Equal(["first", "a", "b", "last"], boxes[0].Children.Select(c => c.Name));
        Assert.Equal(["first", "last"], boxes[1].Children.Select(c => c.Name));
        Assert.Equal(new System.Numerics.Vector3(4, 5, 6), boxes[1].Position);
    }

    public static TheoryData<string, string, string> Misuses() => new()
    {
        { """{ "objects": [ { "name": "a", "each": [ {} ] } ] }""", "each", "needs a use" },
        { """{ "objects": [ { "use": "dial", "each": "nosuchtable" } ] }""", "each", "no table named 'nosuchtable'" },
        { """{ "objects": [ { "use": "dial", "each": [ 3 ] } ] }""", "each[0]", "a row is an object" },
        { """{ "objects": [ { "use": "dial", "each": [ { "N": 1 }, { "N": 1 } ], "with": { "SHOWN": true, "AT": [0, 0, 0], "PAINT": "#fff", "KIND": "" } } ] }""", null!, "same name" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void A_misused_each_is_refused_with_the_field_named(string scene, string? field, string problem)
    {
        var library = FixtureContent.Library(("broken", scene), ("prefabs/dial", Dial));

        var error = Assert.Throws<SceneLoadException>(() => library.Load("broken"));

        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_value_is_refused_at_the_use_that_leaves_it_out_naming_the_prefab_file()
    {
        var library = FixtureContent.Library(
            ("one", """{ "objects": [ { "name": "rack", "children": [ { "use": "dial", "each": [ { "N": 1 } ] } ] } ] }"""),
            ("prefabs/dial", Dial));

        var error = Assert.Throws<SceneLoadException>(() => library.Load("one"));

        Assert.Equal(("rack/children[0].each[0]", "with"), (error.ObjectPath, error.Field));
        Assert.EndsWith("one.scene.json", error.File, StringComparison.Ordinal);
        Assert.Contains("dial.json: needs a value for {", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_list_cannot_stand_inside_a_text()
    {
        var library = FixtureContent.Library(
            ("one", """{ "objects": [ { "use": "label", "with": { "T": [1, 2] } } ] }"""),
            ("prefabs/label", """{ "name": "label", "ui": { "type": "label", "text": "Score {T}" } }"""));

        var error = Assert.Throws<SceneLoadException>(() => library.Load("one"));

        Assert.Contains("{T} stands inside a text", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_prefab_that_reaches_itself_through_another_is_refused_naming_its_file()
    {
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
        var library = FixtureContent.Library(
            ("nested", """{ "objects": [ { "use": "box", "children": [ { "use": "box", "name": "small" } ] } ] }"""),
            ("prefabs/box", """{ "name": "box", "children": [ { "name": "lid" } ] }"""));

        var scene = library.Load("nested");

        Assert.Equal(["box", "box/lid", "box/small", "box/small/lid"], scene.AllObjects().Select(o => o.Path));
    }
}
