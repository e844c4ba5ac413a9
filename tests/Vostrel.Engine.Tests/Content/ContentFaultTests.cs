/*
 * Feeds broken content to the library and checks that it is refused with a SceneLoadException that
 * points at the damage. The first tests write small fixture folders with one known fault each and
 * compare the file and message of the refusal. The last test works on copies of the game's real
 * content: Places lists the values of a JSON file, Damage spoils one of them, and ScenesReading
 * picks the scenes to load afterwards. There a clean load and a SceneLoadException both pass, and
 * any other exception is gathered and reported at the end.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vostrel.Engine.Content;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Content;

/// <summary>Broken content is refused with the file and the fault named, never with a crash.</summary>
public class ContentFaultTests
{
    /// <summary>
    /// The content folder beside the test assembly. Tests only read it; damage is written to
    /// copies.
    /// </summary>
    private static readonly string GameContent = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Each row pairs a family file with a fragment of the expected message. 1e12 is whole but
    /// beyond 9999. The name "trial" has no {N}, so numbers 1 and 2 both give the same scene name,
    /// and {M} is a placeholder that the family does not fill.
    /// </summary>
    public static TheoryData<string, string> BrokenFamilies() => new()
    {
        { """{ "scene": "trial{N}", "numbers": [1, """, "not valid JSON" },
        { """[ 1, 2 ]""", "expected a JSON object" },
        { """{ "scene": 5, "numbers": [1], "template": {} }""", "scene: expected a text" },
        { """{ "scene": "trial{N}", "numbers": [1], "template": 3 }""", "template: expected an object" },
        { """{ "scene": "trial{N}", "numbers": [], "template": {} }""", "numbers: expected a list of numbers" },
        { """{ "scene": "trial{N}", "numbers": [1.5], "template": {} }""", "numbers[0]: expected a whole number from 0 to 9999" },
        { """{ "scene": "trial{N}", "numbers": [1e12], "template": {} }""", "numbers[0]: expected a whole number" },
        { """{ "scene": "trial{N}", "numbers": ["1"], "template": {} }""", "numbers[0]: expected a finite number" },
        { """{ "scene": "trial", "numbers": [1, 2], "template": {} }""", "scene 'trial' is defined twice" },
        { """{ "scene": "trial{M}", "numbers": [1], "template": {} }""", "{M}" },
    };

    [Theory]
    [MemberData(nameof(BrokenFamilies))]
    public void A_damaged_family_file_is_refused_naming_the_file(string family, string problem)
    {
        // The file name "trial.family" becomes trial.family.json, and opening the library is
        // enough to have it read.
        var folder = FixtureContent.Folder(("trial.family", family));

        var error = Assert.Throws<SceneLoadException>(() => TestGame.Library(folder));

        Assert.EndsWith("trial.family.json", error.File, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>Texts the JSON reader cannot hand over as they are written, in each kind of file a scene reads.</summary>
    public static TheoryData<string, string, string> UndecodableContent() => new()
    {
        // file, its text, where the refusal points
        { "broken", """{ "objects": [ { "name": "a\ud800" } ] }""", "object 'objects[0]': name: the text holds an unpaired surrogate" },
        { "broken", """{ "objects": [ { "name": "a", "ui": { "text": "\udfffb" } } ] }""", "object 'objects[0].ui': text: the text holds an unpaired surrogate" },
        { "broken", """{ "objects": [ { "\udfff": 1 } ] }""", "object 'objects[0]': the text holds an unpaired surrogate" },
        { "broken", """{ "objects": [ { "name": "a", "tag": "x", "tag": "y" } ] }""", "object 'objects[0]': tag: the property is given twice" },
        { "prefabs/dial", """{ "name": "dial{N}", "children": [ "\ud800" ] }""", "object 'children': [0]: the text holds an unpaired surrogate" },
        { "tables/dials", """[ { "N": 1 }, { "N": 2, "N": 3 } ]""", "object '[1]': N: the property is given twice" },
        { "strings/fa", """{ "direction": "rtl", "texts": { "a": "\ud800" } }""", "object 'texts': a: the text holds an unpaired surrogate" },
    };

    [Theory]
    [MemberData(nameof(UndecodableContent))]
    public void A_lone_surrogate_or_a_property_given_twice_is_refused_naming_the_file_the_object_and_the_field(string file, string json, string problem)
    {
        // A sound set in which the scene uses the prefab once for each table row, so that loading
        // "broken" reads all three files.
        var files = new List<(string, string)>
        {
            ("broken", """{ "objects": [ { "use": "dial", "each": "dials" } ] }"""),
            ("prefabs/dial", """{ "name": "dial{N}" }"""),
            ("tables/dials", """[ { "N": 1 } ]"""),
        };
        // The damaged file takes the place of its sound namesake. A strings file has none here, so
        // it is simply added.
        files.RemoveAll(f => f.Item1 == file);
        files.Add((file, json));

        var error = Assert.Throws<SceneLoadException>(() =>
        {
            // Opening, loading and reading the strings share one block because the kinds of file
            // may be read at different moments; the test asks only that one of these steps
            // refuses.
            var library = FixtureContent.Library([.. files]);
            library.Load("broken");
            library.Strings("fa");
        });

        // Names with a folder get .json, while a bare name is a scene and gets .scene.json.
        Assert.EndsWith(file.Contains('/') ? file + ".json" : file + ".scene.json", error.File, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first case meets itself below a plain child object, the second after two other prefabs,
    /// one of them repeated by an "each" list. The chain starts and ends with the prefab that
    /// closes the circle.
    /// </summary>
    [Theory]
    [InlineData("loop", "loop > loop")]
    [InlineData("first", "first > second > third > first")]
    public void A_prefab_that_holds_itself_at_any_depth_is_refused(string used, string chain)
    {
        // All the looping prefabs are present in both cases and the library still opens: the
        // circle is refused only when a scene that uses one is loaded.
        var library = FixtureContent.Library(
            ("broken", $$"""{ "objects": [ { "use": "{{used}}" } ] }"""),
            ("prefabs/loop", """{ "name": "loop", "children": [ { "name": "shelf", "children": [ { "use": "loop" } ] } ] }"""),
            ("prefabs/first", """{ "name": "first", "children": [ { "use": "second" } ] }"""),
            ("prefabs/second", """{ "name": "second", "children": [ { "use": "third", "each": [ {} ] } ] }"""),
            ("prefabs/third", """{ "name": "third", "children": [ { "use": "first" } ] }"""));

        var error = Assert.Throws<SceneLoadException>(() => library.Load("broken"));

        Assert.Contains($"includes itself: {chain}", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_content_folder_is_named_as_such()
    {
        // The fresh GUID makes sure that no such folder exists, and nothing here creates it.
        var missing = Path.Combine(Path.GetTempPath(), "vostrel-no-content-" + Guid.NewGuid().ToString("N"));

        var error = Assert.Throws<SceneLoadException>(() => TestGame.Library(missing));

        Assert.Equal(missing + ": there is no such content folder", error.Message);
    }

    [Fact]
    public void A_scene_file_that_cannot_be_read_is_a_fault_of_that_file()
    {
        // The library must open while the file is still good, so that it knows the scene. Only
        // then is the file swapped for a directory of the same name, which cannot be read as text
        // whatever the user's rights are.
        var folder = FixtureContent.Folder(("fine", """{ "objects": [] }"""));
        var library = TestGame.Library(folder);
        var file = Path.Combine(folder, "scenes", "fine.scene.json");
        File.Delete(file);
        Directory.CreateDirectory(file);

        var error = Assert.Throws<SceneLoadException>(() => library.Load("fine"));

        Assert.Equal(file, error.File);
        Assert.Contains("cannot be read", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Every content file of the game, damaged one value at a time (a value of the wrong kind, out of
    /// range, missing): each damage either loads or is refused as a fault of the content.
    /// </summary>
    [Fact]
    public void Damage_anywhere_in_the_game_content_is_refused_as_a_content_fault()
    {
        // The fixed seed and the sorted file list make each run try the same 150 damages as long
        // as the content stays the same. Adding or moving a call to random changes all the trials
        // after it.
        var random = new Random(1313);
        var files = Directory.EnumerateFiles(GameContent, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        // 1e39 fits a double but overflows a float, and "{N}" looks like a placeholder. The null
        // entry stands for a JSON null.
        JsonNode?[] wrongValues = ["x", -1, 1.5, 1e39, 0, "", "{N}", true, null, new JsonArray(), new JsonObject(), new JsonArray(1, 2)];
        var escaped = new List<string>();
        for (var trial = 0; trial < 150; trial++)
        {
            var file = files[random.Next(files.Length)];
            // The game's files may hold comments and trailing commas, which strict parsing would
            // reject. The damaged copy is written without them.
            var root = JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
            // The places are listed in full before anything changes, since a JSON object must not
            // be altered while it is being enumerated. The root itself is not a place, so a file
            // needs at least one value inside it.
            var places = Places(root).ToList();
            var (parent, slot) = places[random.Next(places.Count)];
            // A JsonNode can have only one parent, so putting the shared array or object into a
            // second tree would throw. The clone has no parent yet.
            var wrong = wrongValues[random.Next(wrongValues.Length)]?.DeepClone();
            // One draw in four asks for removal, which Damage carries out only for a property of
            // an object.
            var damage = Damage(parent, slot, wrong, random.Next(4) == 0);

            var copy = CopyOfGameContent();
            File.WriteAllText(Path.Combine(copy, Path.GetRelativePath(GameContent, file)), root.ToJsonString());
            try
            {
                // Opening may already refuse the damage; otherwise the scenes that read the file
                // are loaded, and the first refusal ends the trial.
                var library = TestGame.Library(copy);
                foreach (var scene in ScenesReading(library, file))
                {
                    library.Load(scene);
                }
            }
            catch (SceneLoadException)
            {
            }
            catch (Exception e)
            {
                // Collected rather than thrown, so that one run shows all the damages that got
                // through, each with its file and JSON path.
                escaped.Add($"{Path.GetRelativePath(GameContent, file)} {damage}: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                Directory.Delete(copy, recursive: true);
            }
        }

        Assert.True(escaped.Count == 0, string.Join("\n", escaped));
    }

    /// <summary>
    /// A scene or family file is matched by its file name, because one family file gives several
    /// scenes.
    /// </summary>
    private static IEnumerable<string> ScenesReading(ContentLibrary library, string file)
    {
        var name = Path.GetFileName(file);
        if (file.Contains($"{Path.DirectorySeparatorChar}scenes{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
        {
            return library.SceneNames.Where(s => Path.GetFileName(library.FileOf(s)) == name);
        }

        // A prefab or a table: every scene that names it.
        var stem = Path.GetFileNameWithoutExtension(file);
        // The quotes keep "dial" from matching "dials". Only a name written in the scene's own
        // file counts; when no scene has it, the trial tests just the opening of the library.
        return library.SceneNames.Where(s => File.ReadAllText(library.FileOf(s)).Contains('"' + stem + '"', StringComparison.Ordinal));
    }

    /// <summary>
    /// Walks depth first and gives each value as its parent and its key or index, which is what
    /// replacing it needs. A null is listed but not entered: {"a": [1, null]} gives a, then items 0
    /// and 1 of the array.
    /// </summary>
    private static IEnumerable<(JsonNode Parent, object Slot)> Places(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, value) in obj)
                {
                    yield return (obj, key);
                    if (value != null)
                    {
                        foreach (var inner in Places(value))
                        {
                            yield return inner;
                        }
                    }
                }

                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    yield return (array, i);
                    if (array[i] is { } item)
                    {
                        foreach (var inner in Places(item))
                        {
                            yield return inner;
                        }
                    }
                }

                break;
        }
    }

    /// <summary>
    /// Changes the tree in place and returns a description such as "$.objects[0].name = -1". The
    /// slot must be a string when the parent is an object and an int when it is an array. An array
    /// item is replaced even when removal was asked for, so the later items keep their indexes.
    /// </summary>
    private static string Damage(JsonNode parent, object slot, JsonNode? wrong, bool remove)
    {
        var path = parent.GetPath() + (slot is string key ? "." + key : $"[{slot}]");
        if (parent is JsonObject obj)
        {
            if (remove)
            {
                obj.Remove((string)slot);
                return $"{path} removed";
            }

            obj[(string)slot] = wrong;
        }
        else
        {
            ((JsonArray)parent)[(int)slot] = wrong;
        }

        // A JSON null is a null reference here, hence the fallback text.
        return $"{path} = {wrong?.ToJsonString() ?? "null"}";
    }

    /// <summary>
    /// Copies the whole tree to a new temporary folder, which the caller must delete.
    /// </summary>
    private static string CopyOfGameContent()
    {
        var copy = Path.Combine(Path.GetTempPath(), "vostrel-damaged-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(GameContent, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(GameContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }
}
