/*
 * Checks what the scene loader accepts, what it refuses and how it words a refusal. Scenes are
 * written as JSON texts and loaded through a FixtureContent library; the broken ones go through
 * Refused, which returns the SceneLoadException so that its file, object path, field and message
 * can be compared. The valid ones are read back as definitions to check inherited values, prefab
 * use, references and scene families. Two tests run a whole game instead, to show what becomes of
 * faults met during play.
 */
using Vostrel.Engine.Content;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Content;

public class SceneValidationTests
{
    /// <summary>
    /// The scene is stored as "broken", which is why the table's errors all end in
    /// broken.scene.json. Only Load stands inside Assert.Throws, so an exception from building the
    /// library fails the test instead of passing for a refusal. Extra entries supply the prefabs a
    /// scene needs.
    /// </summary>
    private static SceneLoadException Refused(string json, params (string, string)[] extra)
    {
        var library = FixtureContent.Library([("broken", json), .. extra]);
        return Assert.Throws<SceneLoadException>(() => library.Load("broken"));
    }

    /// <summary>
    /// Columns are the scene, the object path, the field and a part of the message; the path is
    /// null when the fault lies outside a named object, and both are null when the text is not
    /// JSON. Some limits come from sums: a right-angle bend of radius 40 needs 40 × tan 45° = 40 m
    /// of each leg, more than the 30 m there is, and corners of 15 m at both ends use up a 30 m
    /// road. The layer case puts a plain object between panel and label, so the layer must be
    /// compared with the nearest ancestor that has one.
    /// </summary>
    public static TheoryData<string, string?, string?, string> BrokenScenes() => new()
    {
        { """{ "objects": [ { "name": "a", "scripts": { "nosuchscript": {} } } ] }""", "a", "scripts.nosuchscript", "no script" },
        { """{ "objects": [ { "name": "a", "scripts": { "firstpaneltimer": { "TimeLft": 3 } } } ] }""", "a", "scripts.firstpaneltimer.TimeLft", "no field" },
        { """{ "objects": [ { "name": "a", "scripts": { "firstpaneltimer": { "TimeLeft": "soon" } } } ] }""", "a", "scripts.firstpaneltimer.TimeLeft", "number" },
        { """{ "objects": [ { "name": "a", "scripts": { "firstpaneltimer": { "TimerOn": 1 } } } ] }""", "a", "scripts.firstpaneltimer.TimerOn", "true or false" },
        { """{ "objects": [ { "name": "a", "scripts": { "firstpaneltimer": { "letsgobutton": "nowhere" } } } ] }""", "a", "scripts.firstpaneltimer.letsgobutton", "no object 'nowhere'" },
        { """{ "objects": [ { "name": "a" }, { "name": "b", "scripts": { "loadingmenu": { "m_Text": "a" } } } ] }""", "b", "scripts.loadingmenu.m_Text", "is not the name or path of an object with a text" },
        { """{ "objects": [ { "name": "p", "children": [ { "name": "x" } ] }, { "name": "q", "children": [ { "name": "x" } ] }, { "name": "s", "scripts": { "firstpaneltimer": { "text": "x" } } } ] }""", "s", "scripts.firstpaneltimer.text", "use its path" },
        { """{ "objects": [ { "name": "a", "ui": { "type": "button", "onClick": ["BUTTONS.nosuch"] } } ] }""", "a", "ui.onClick[0]", "no operation" },
        { """{ "objects": [ { "name": "a", "ui": { "type": "button", "onClick": ["BUTTONS.exit"] } } ] }""", "a", "ui.onClick[0]", "no object in the scene carries" },
        { """{ "objects": [ { "name": "a", "ui": { "type": "button", "onClick": ["scene:nowhere"] } } ] }""", "a", "ui.onClick[0]", "no scene" },
        { """{ "objects": [ { "name": "a", "ui": { "type": "sticker" } } ] }""", "a", "ui.type", "is not one of" },
        { """{ "objects": [ { "name": "a", "ui": { "type": "panel", "layer": 2 }, "children": [ { "name": "b", "children": [ { "name": "c", "ui": { "type": "label", "layer": 1 } } ] } ] } ] }""", "a/b/c", "ui.layer", "lies under layer 2" },
        { """{ "objects": [ { "name": "a", "ui": { "type": "panel", "layer": 1.5 } } ] }""", "a", "ui.layer", "whole number from 0 to 9" },
        { """{ "objects": [ { "name": "a", "ui": { "type": "panel", "layer": 10 } } ] }""", "a", "ui.layer", "whole number from 0 to 9" },
        { """{ "objects": [ { "name": "a", "volume": { "shape": "box", "size": [1, -2, 1] } } ] }""", "a", "volume.size", "above 0" },
        { """{ "objects": [ { "name": "a", "volume": { "shape": "box", "size": [1, 1, 1], "checkpoint": "yes" } } ] }""", "a", "volume.checkpoint", "true or false" },
        { """{ "objects": [ { "name": "a", "volume": { "shape": "sphere", "radius": 1, "size": [1, 1, 1] } } ] }""", "a", "volume.size", "unknown volume property" },
        { """{ "objects": [ { "name": "a", "position": [0, 1] } ] }""", "a", "position", "3 numbers" },
        { """{ "objects": [ { "name": "a", "reach": 0 } ] }""", "a", "reach", "distance above 0" },
        { """{ "objects": [ { "name": "a", "children": [ { "name": "b", "reach": -40 } ] } ] }""", "a/b", "reach", "distance above 0" },
        { """{ "objects": [ { "name": "a", "colour": "#fff" } ] }""", "a", "colour", "unknown object property" },
        { """{ "objects": [ { "name": "a" }, { "name": "a" } ] }""", "a", null, "same name" },
        { """{ "objects": [ { "tag": "Player" } ] }""", null, "objects[0]", "needs a name" },
        { """{ "objects": [ { "name": "a", "use": "nosuchprefab" } ] }""", "a", "use", "no prefab" },
        { """{ "objects": [ { "name": "a" } """, null, null, "not valid JSON" },
        { """{ "things": [] }""", null, "things", "unknown scene property" },
        { """{ "objects": [ { "name": "a", "visual": { "shape": "box", "size": [1, -1, 1] } } ] }""", "a", "visual.size", "must not be negative" },
        { """{ "objects": [ { "name": "a", "visual": { "shape": "box", "texture": "nosuch" } } ] }""", "a", "visual.texture", "no texture" },
        { """{ "objects": [ { "name": "a", "collider": { "shape": "sphere", "radius": 0 } } ] }""", "a", "collider.radius", "above 0" },
        { """{ "objects": [ { "name": "a", "camera": { "follow": "nobody" } } ] }""", "a", "camera.follow", "no object 'nobody'" },
        { """{ "objects": [ { "name": "a", "route": { "waypoints": ["w1"] } } ] }""", "a", "route.waypoints[0]", "no object 'w1'" },
        { """{ "objects": [ { "name": "a", "car": { "maxSpeed": -3 } } ] }""", "a", "car.maxSpeed", "above 0" },
        { """{ "objects": [ { "name": "a", "marker": { "size": 0 } } ] }""", "a", "marker.size", "above 0" },
        { """{ "objects": [ { "name": "a", "marker": { "colour": "#f00" } } ] }""", "a", "marker.colour", "unknown marker property" },
        { """{ "objects": [ { "name": "a", "road": { "points": [[0, 0]] } } ] }""", "a", "road.points", "at least 2 points" },
        { """{ "objects": [ { "name": "a", "road": { "points": [[0, 0], [0, 0]] } } ] }""", "a", "road.points[1]", "is where the point before it is" },
        { """{ "objects": [ { "name": "a", "road": { "points": [[0, 0], [0, 100], [1, 0]] } } ] }""", "a", "road.points[1]", "turns back on itself" },
        { """{ "objects": [ { "name": "a", "road": { "points": [[0, 0], [0, 30], [30, 30], [30, 60]], "radius": 40 } } ] }""", "a", "road.radius", "too wide for the leg from point 0 to point 1" },
        { """{ "objects": [ { "name": "a", "road": { "points": [[0, 0], [0, 30]], "parking": -2 } } ] }""", "a", "road.parking", "must not be negative" },
        { """{ "objects": [ { "name": "a", "road": { "points": [[0, 0], [0, 30]], "corners": 15 } } ] }""", "a", "road.corners", "leaves none of the road's 30 m its kerbs" },
        { """{ "objects": [ { "name": "a", "road": { "points": [[0, 0], [0, 30]], "corners": -1 } } ] }""", "a", "road.corners", "must not be negative" },
        { """{ "objects": [ { "name": "t" }, { "name": "s", "scripts": { "rotationofstar": { "collectingstarnumbering": "t" } } } ] }""", "s", "scripts.rotationofstar.collectingstarnumbering", "carries no script that is a StarTally" },
        { """{ "objects": [ { "name": "a", "light": { "direction": [0, 0, 0] } } ] }""", "a", "light.direction", "must not be zero" },
        { """{ "objects": [ { "name": "a", "light": { "shadows": "soft" } } ] }""", "a", "light.shadows", "true or false" },
        { """{ "objects": [ { "name": "a", "layer": 32 } ] }""", "a", "layer", "whole number from 0 to 31" },
        { """{ "objects": [ { "name": "a", "layer": 2.5 } ] }""", "a", "layer", "whole number from 0 to 31" },
        { """{ "objects": [ { "name": "a", "layer": -1 } ] }""", "a", "layer", "whole number from 0 to 31" },
        { """{ "world": { "fogStart": 50, "fogEnd": 10 }, "objects": [] }""", null, "world.fogEnd", "beyond" },
        { """{ "idleFrameRate": 0, "objects": [] }""", null, "idleFrameRate", "whole number of frames a second from 1 to 60" },
        { """{ "idleFrameRate": 12.5, "objects": [] }""", null, "idleFrameRate", "whole number of frames a second from 1 to 60" },
        { """{ "idleFrameRate": "slow", "objects": [] }""", null, "idleFrameRate", "number" },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void A_faulty_scene_is_refused_with_the_file_object_and_field_named(string json, string? objectPath, string? field, string problem)
    {
        var error = Refused(json);

        // Only the end of the path is compared, since the folder in front of it depends on where
        // the fixture was written.
        Assert.EndsWith("broken.scene.json", error.File.Replace('\\', '/'), StringComparison.Ordinal);
        Assert.Equal(objectPath, error.ObjectPath);
        Assert.Equal(field, error.Field);
        // Matching a fragment lets the rest of the message be reworded without touching the table.
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_object_is_on_its_own_world_layer_or_its_parents_and_a_sun_casts_shadows_only_when_it_says_so()
    {
        // The hill names no layer and the lamp names its own beneath the same parent, so
        // inheriting and overriding are both seen. The moon has a light without a shadows entry,
        // to show the default.
        var scene = FixtureContent.Library(("layers", """
            { "objects": [
              { "name": "hills", "layer": 10, "children": [ { "name": "hill" }, { "name": "lamp", "layer": 3 } ] },
              { "name": "house" },
              { "name": "sun", "light": { "shadows": true } },
              { "name": "moon", "light": {} }
            ] }
            """)).Load("layers");

        // AllObjects lists a parent before its children, in file order: hills 10, hill 10 from its
        // parent, lamp 3 of its own, then 0 for the three roots that name none.
        Assert.Equal([10, 10, 3, 0, 0, 0], scene.AllObjects().Select(o => o.Layer));
        Assert.Equal([true, false], scene.AllObjects().Where(o => o.Light != null).Select(o => o.Light!.CastsShadows));
    }

    [Fact]
    public void An_object_is_drawn_as_far_as_its_own_reach_or_its_parents()
    {
        var scene = FixtureContent.Library(("reach", """
            { "objects": [
              { "name": "shop", "reach": 180, "children": [ { "name": "door" }, { "name": "sign", "reach": 90 } ] },
              { "name": "house" }
            ] }
            """)).Load("reach");

        // The door takes 180 from the shop and the sign keeps its own 90. The house has neither
        // and reads 0, a value a file cannot write, since a reach of 0 is refused; it therefore
        // marks a reach that was never given.
        Assert.Equal([180f, 180f, 90f, 0f], scene.AllObjects().Select(o => o.Reach));
    }

    /// <summary>
    /// A rate of 0 likewise means that none was named: a scene that writes 0 is refused, so the two
    /// cannot be confused.
    /// </summary>
    [Theory]
    [InlineData("""{ "idleFrameRate": 20, "objects": [] }""", 20)]
    [InlineData("""{ "objects": [] }""", 0)]
    public void A_scene_idles_only_at_the_rate_it_names(string json, int rate) =>
        Assert.Equal(rate, FixtureContent.Library(("still", json)).Load("still").IdleFrameRate);

    /// <summary>
    /// A reference that is left out is allowed, while one that names a missing object is refused at
    /// load. The first kind shows only when the script uses it, so a game has to be run to see it.
    /// </summary>
    [Fact]
    public void A_scene_may_leave_reference_fields_unset_and_their_use_fails_by_name_at_run_time()
    {
        // TimeLeft is 0 so that the timer runs out within the few frames played and reaches for
        // the button it was never given.
        var game = FixtureContent.Game(("menu", """
            { "objects": [ { "name": "timer", "scripts": { "firstpaneltimer": { "TimeLeft": 0 } } } ] }
            """));
        game.Frames(3);

        // The line names the field, the script and the object, which is what is needed to find the
        // gap in the scene file.
        Assert.Contains(game.LogLines.Lines, l => l.Contains("letsgobutton of firstpaneltimer on timer is not set", StringComparison.Ordinal));
    }

    [Fact]
    public void A_prefab_is_defined_once_and_each_use_can_fill_its_placeholders_and_add_children()
    {
        // Both uses rename the root, since two objects called "card" side by side would be refused
        // for having the same name. The second caption holds quotation marks, which would break
        // the JSON if the value were pasted into the prefab's text unescaped.
        var library = FixtureContent.Library(
            ("two", """
                { "objects": [
                  { "use": "card", "name": "first", "with": { "CAPTION": "One" } },
                  { "use": "card", "name": "second", "with": { "CAPTION": "Two \"quoted\"" }, "active": false,
                    "children": [ { "name": "extra" } ] }
                ] }
                """),
            ("prefabs/card", """{ "name": "card", "ui": { "type": "label", "text": "{CAPTION}" }, "children": [ { "name": "inner" } ] }"""));

        var scene = library.Load("two");

        // Children added by a use come after the prefab's own, and only under that use: second
        // gets extra and first does not.
        Assert.Equal(["first", "first/inner", "second", "second/inner", "second/extra"], scene.AllObjects().Select(o => o.Path));
        Assert.Equal("Two \"quoted\"", scene.Objects[1].Ui!.Text);
        // A property written beside "use" is set on the prefab's root, here switching off an
        // object whose prefab says nothing about being active.
        Assert.False(scene.Objects[1].Active);
    }

    [Fact]
    public void A_prefab_refers_to_its_own_parts_by_name_wherever_it_is_placed()
    {
        // With the prefab placed twice, "go" and "wait" each occur twice in the scene. A search
        // over the whole scene would find them ambiguous, so the names have to be resolved within
        // the copy that holds the script.
        var library = FixtureContent.Library(
            ("garage", """
                { "objects": [
                  { "name": "left", "children": [ { "use": "timer" } ] },
                  { "name": "right", "children": [ { "use": "timer" } ] }
                ] }
                """),
            ("prefabs/timer", """
                { "name": "timer", "scripts": { "firstpaneltimer": { "letsgobutton": "go", "text": "parts/wait" } },
                  "children": [ { "name": "go" }, { "name": "parts", "children": [ { "name": "wait" } ] } ] }
                """));

        var scene = library.Load("garage");

        // The right-hand copy is the telling one: taking the first match in the scene would give
        // it the left copy's objects. Its references come back as full paths, in the order the
        // fields were written.
        var right = scene.AllObjects().Single(o => o.Path == "right/timer").Scripts[0].Values.Select(v => ((ObjectRef)v.Value).Path);
        Assert.Equal(["right/timer/go", "right/timer/parts/wait"], right);
    }

    [Fact]
    public void A_prefab_that_includes_itself_is_refused()
    {
        // Here the prefab's root is itself a use of the same prefab, the shortest loop there is;
        // without the check, expanding it would never end.
        var error = Refused("""{ "objects": [ { "use": "loop" } ] }""", ("prefabs/loop", """{ "use": "loop", "name": "x" }"""));

        Assert.Contains("includes itself", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_family_file_defines_one_scene_per_number()
    {
        // The number fills {N} in the scene's name as well as in the template, so 2 and 5 give
        // room2 and room5, each with a door of its own number.
        var library = FixtureContent.Library(("rooms.family", """
            { "scene": "room{N}", "numbers": [2, 5], "template": { "objects": [ { "name": "door{N}" } ] } }
            """));

        // The names are sorted before comparing, so the test does not depend on the order the
        // library lists them in. The family file itself must not appear as a scene.
        Assert.Equal(["room2", "room5"], library.SceneNames.Order());
        Assert.Equal("door5", library.Load("room5").Objects[0].Name);
    }

    [Fact]
    public void Switching_to_a_faulty_scene_logs_why_and_keeps_the_current_scene_playing()
    {
        // The game starts although one of its scenes is faulty, because the button's target only
        // has to exist; the fault inside it comes to light when the switch loads it.
        var game = FixtureContent.Game(
            ("start", """{ "objects": [ { "name": "go", "ui": { "type": "button", "onClick": ["scene:broken"] } } ] }"""),
            ("broken", """{ "objects": [ { "name": "a", "scripts": { "nosuchscript": {} } } ] }"""));

        game.Runtime.Press(game.Object("go"));
        // The switch is given two frames to be tried before the outcome is read.
        game.Frames(2);

        // The new scene has to load before the old one is given up, or the failure would leave the
        // player with no scene at all.
        Assert.Equal("start", game.Runtime.Host.Scenes.Current);
        // The log carries the same file, object and field as the exception, so a fault met in play
        // can be traced just as a failed load can.
        Assert.Contains(game.LogLines.Lines, l => l.Contains("broken.scene.json: object 'a': scripts.nosuchscript", StringComparison.Ordinal));
    }
}
