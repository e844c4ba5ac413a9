/*
 * Runs the engine's loader over the game's real content folder, reached through the shared
 * TestGame.Content, so that a fault in a scene fails a test before it is met in play. Scenes feeds
 * the theories one case per scene name, while other tests walk fixed scene lists or the script
 * catalogue. A loaded definition is flattened with AllObjects and searched for the bodies, scripts
 * and names it must hold. The JSON check goes round the loader and parses the raw files.
 */
using System.Text.Json;
using Vostrel.Engine.Content;
using Vostrel.Game;
using Vostrel.Game.Flow;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Content;

/// <summary>Checks over the game's own content folder.</summary>
public class GameContentTests
{
    public static TheoryData<string> Scenes() => [.. TestGame.Content.SceneNames];

    /// <summary>
    /// Load throws on a faulty scene, so reaching the comparison already proves the file valid; the
    /// name check adds that the definition answers to the name it was asked for.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_file_loads(string scene) => Assert.Equal(scene, TestGame.Content.Load(scene).Name);

    /// <summary>The window shapes the bodies the tables list before the menu asks for them: every body a scene wears is listed, each once.</summary>
    [Fact]
    public void The_listed_car_bodies_are_every_body_the_scenes_wear_each_once()
    {
        var listed = TestGame.Content.CarBodies;
        Assert.Equal(listed.Count, listed.Distinct().Count());
        foreach (var scene in new[] { SceneNames.FirstMenu, SceneNames.City })
        {
            // OfType drops the nulls left by objects without a visual or without a body.
            var worn = TestGame.Content.Load(scene).AllObjects().Select(o => o.Visual?.Body).OfType<CarBody>().Distinct().ToList();
            // Assert.All passes on an empty list, so a scene that wears no body at all has to fail
            // here.
            Assert.NotEmpty(worn);
            Assert.All(worn, body => Assert.Contains(body, listed));
        }
    }

    /// <summary>An element's rectangle is relative to its parent's, and one placed past the parent's edge shows outside it.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_element_lies_within_its_parents_rectangle(string scene)
    {
        // Faults are gathered over the whole scene first, so one failure lists every misplaced
        // element.
        var outside = new List<string>();
        foreach (var root in TestGame.Content.Load(scene).Objects)
        {
            FindOutside(root, null, outside);
        }

        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    /// <summary>
    /// Walks the tree depth first. A root comes with a null parent and is not measured itself, only
    /// its children are.
    /// </summary>
    private static void FindOutside(ObjectDefinition element, UiRect? parent, List<string> outside)
    {
        if (element.Ui is { } ui && parent is { } p)
        {
            var r = ui.Rect;
            // X and Y count from the parent's corner, so only the parent's size matters. In a
            // parent 200 wide, a child at X 150 may be 50 wide and touch the edge, but at 60 it
            // ends at 210 and is reported.
            if (r.X < 0 || r.Y < 0 || r.X + r.Width > p.Width || r.Y + r.Height > p.Height)
            {
                outside.Add($"{element.Path} {r} in {p.Width}×{p.Height}");
            }
        }

        foreach (var child in element.Children)
        {
            // An element without a rectangle hands its parent's on, so its children are measured
            // against the nearest ancestor that has one.
            FindOutside(child, element.Ui?.Rect ?? parent, outside);
        }
    }

    [Fact]
    public void Every_scene_a_script_can_ask_for_exists()
    {
        var requested = ScriptCatalogue.Entries.Values.SelectMany(e => e.Requests).Distinct();

        Assert.All(requested, scene => Assert.True(TestGame.Content.Has(scene), $"no scene {scene}"));
    }

    [Fact]
    public void Every_scene_of_the_catalogue_exists_and_each_relay_scene_carries_its_relay()
    {
        Assert.True(TestGame.Content.Has(SceneNames.Boot));
        foreach (var n in Enumerable.Range(1, 10))
        {
            AssertCarries(SceneNames.LoadingMissionAb(n), "loadingmissionab" + n);
            AssertCarries(SceneNames.LoadingMissionWin(n), "loadingmissionwin" + n);
            AssertCarries(SceneNames.LoadingMission(n), "loadingmission" + n);
            Assert.True(TestGame.Content.Has(SceneNames.MissionAb(n)));
            Assert.True(TestGame.Content.Has(SceneNames.MissionTimeUp(n)));
            Assert.True(TestGame.Content.Has(SceneNames.MissionWin(n)));
            Assert.True(TestGame.Content.Has(SceneNames.Mission(n)));
            // For 1 and 4 only the relay check is left out; their time-up scenes are still
            // required above.
            if (n is not (1 or 4))
            {
                AssertCarries(SceneNames.LoadingTimeUp(n), "loadingmissiontimeup" + n);
            }
        }
    }

    [Fact]
    public void Every_scene_the_player_drives_in_has_a_back_button_and_its_pause_menu()
    {
        foreach (var scene in new[] { "city", "city-final" }.Concat(Enumerable.Range(1, 8).Select(n => "mission" + n)))
        {
            var definition = TestGame.Content.Load(scene);
            Assert.Contains(definition.AllObjects(), o => o.Scripts.Any(s => s.Name == "backbutton"));
            Assert.Contains(definition.AllObjects(), o => o.Name == "pausemenu");
        }
    }

    [Fact]
    public void Every_content_file_is_json_that_any_reader_takes_before_its_placeholders_are_filled()
    {
        // The raw text is parsed with placeholders still in it, so a placeholder must stand inside
        // a quoted string; a bare {N} as a value would fail.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var files = Directory.EnumerateFiles(TestGame.Content.Folder, "*.json", SearchOption.AllDirectories).ToList();

        Assert.NotEmpty(files);
        Assert.All(files, file => JsonDocument.Parse(File.ReadAllText(file), options).Dispose());
    }

    /// <summary>Fifteen models in each car tree: the menu has the garage's car, a mission the driven car and its two ghosts.</summary>
    [Theory]
    [InlineData("firstmenu", 15)]
    [InlineData("mission3", 45)]
    public void Every_paint_picker_shows_the_ten_bodies_of_its_own_model(string scene, int pickerCount)
    {
        var pickers = TestGame.Content.Load(scene).AllObjects()
            .SelectMany(o => o.Scripts.Where(s => s.Name.StartsWith("carcolorpicker", StringComparison.Ordinal)).Select(s => (o.Path, s)))
            .ToList();

        // With fifteen models to a tree, one car gives 15 pickers and three cars give 45.
        Assert.Equal(pickerCount, pickers.Count);
        // Each picker's fields color1 to color10 must point, in order, at its own children of the
        // same names. Single throws when a field is unset or set twice, so a gap fails as surely
        // as a reference into another model.
        Assert.All(pickers, p => Assert.Equal(
            Enumerable.Range(1, 10).Select(n => $"{p.Path}/color{n}"),
            Enumerable.Range(1, 10).Select(n => ((ObjectRef)p.s.Values.Single(v => v.Field.Name == $"color{n}").Value).Path)));
    }

    private static void AssertCarries(string scene, string script) =>
        Assert.Contains(TestGame.Content.Load(scene).AllObjects(), o => o.Scripts.Any(s => s.Name == script));
}
