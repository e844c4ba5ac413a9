/*
 * Checks how an object field of a script is filled when the scene leaves it out. Each test writes
 * a small scene as JSON, in which the object help carries the script FIRSTTIMECHECKINGPANELS, and
 * loads it through a content library. The tests that expect success go through Panels, which
 * reduces the loaded script to a map from field name to object path. The tests that expect a
 * refusal load the scene themselves, because the load is what must throw.
 */
using Vostrel.Engine.Content;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Content;

/// <summary>Fields named by the game's tables: a help panel family of eight, panel1 … panel8.</summary>
public class ScriptFieldReaderTests
{
    private static readonly string EightPanels = string.Join(", ", Enumerable.Range(1, 8).Select(n => $$"""{ "name": "panel{{n}}" }"""));

    /// <summary>
    /// Only fields that got a value appear as keys, so a test can tell an unset field by the count.
    /// Single fails unless exactly one script of that name was loaded, and the cast fails if a
    /// value is anything but an object reference.
    /// </summary>
    private static Dictionary<string, string> Panels(string scene) =>
        FixtureContent.Library(("help", scene)).Load("help").AllObjects().SelectMany(o => o.Scripts)
            .Single(s => s.Name == "FIRSTTIMECHECKINGPANELS").Values
            .ToDictionary(v => v.Field.Name, v => ((ObjectRef)v.Value).Path);

    [Fact]
    public void A_field_named_by_a_table_that_the_scene_leaves_out_is_the_object_of_its_name_inside_the_carrier()
    {
        var panels = Panels($$"""
            { "objects": [ { "name": "help", "scripts": { "FIRSTTIMECHECKINGPANELS": { "panel8": "elsewhere" } },
                             "children": [ { "name": "row", "children": [ {{EightPanels}} ] } ] },
                           { "name": "elsewhere" } ] }
            """);

        Assert.Equal("help/row/panel1", panels["panel1"]);
        // The written value wins even though help/row/panel8 exists too.
        Assert.Equal("elsewhere", panels["panel8"]);
        Assert.Equal(8, panels.Count);
    }

    [Fact]
    public void Left_out_it_means_what_writing_its_own_name_would_one_in_the_scene_outside_the_carrier_too()
    {
        var panels = Panels("""
            { "objects": [ { "name": "help", "scripts": { "FIRSTTIMECHECKINGPANELS": {} }, "children": [ { "name": "panel2" } ] },
                           { "name": "side", "children": [ { "name": "panel1" } ] } ] }
            """);

        Assert.Equal(("help/panel2", "side/panel1"), (panels["panel2"], panels["panel1"]));
        Assert.Equal(2, panels.Count); // panel3 … panel8 are in no object of the scene, so they stay unset
    }

    [Fact]
    public void Two_objects_of_its_name_outside_the_carrier_are_refused()
    {
        var library = FixtureContent.Library(("help", """
            { "objects": [ { "name": "help", "scripts": { "FIRSTTIMECHECKINGPANELS": {} } },
                           { "name": "a", "children": [ { "name": "panel4" } ] }, { "name": "b", "children": [ { "name": "panel4" } ] } ] }
            """));

        var error = Assert.Throws<SceneLoadException>(() => library.Load("help"));

        // The error points at the carrier and the field left unset, not at either of the two
        // candidates.
        Assert.Equal(("help", "scripts.FIRSTTIMECHECKINGPANELS.panel4"), (error.ObjectPath, error.Field));
        Assert.Contains("names 2 objects", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_objects_of_its_name_inside_the_carrier_are_refused()
    {
        // Both candidates sit at the same depth below help, so neither is nearer and the load must
        // not pick one.
        var library = FixtureContent.Library(("help", """
            { "objects": [ { "name": "help", "scripts": { "FIRSTTIMECHECKINGPANELS": {} },
                             "children": [ { "name": "a", "children": [ { "name": "panel3" } ] }, { "name": "b", "children": [ { "name": "panel3" } ] } ] } ] }
            """));

        var error = Assert.Throws<SceneLoadException>(() => library.Load("help"));

        Assert.Equal(("help", "scripts.FIRSTTIMECHECKINGPANELS.panel3"), (error.ObjectPath, error.Field));
        Assert.Contains("names 2 objects", error.Message, StringComparison.Ordinal);
    }
}
