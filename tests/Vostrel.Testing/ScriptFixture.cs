using System.Text.Json;

namespace Vostrel.Testing;

/// <summary>
/// A one-script scene: the object "subject" carries the script, and each named reference field
/// points at an object of the same name, shown or hidden as asked.
/// </summary>
public static class ScriptFixture
{
    public static string Scene(string script, IEnumerable<string> objectFields, bool shown = true, string otherFields = "")
    {
        var names = objectFields.ToList();
        var fields = string.Join(", ", names.Select(n => $"{Quote(n)}: {Quote(n)}"));
        if (otherFields.Length > 0)
        {
            fields = fields.Length > 0 ? fields + ", " + otherFields : otherFields;
        }

        var objects = names.Select(n => $$"""{ "name": {{Quote(n)}}, "active": {{(shown ? "true" : "false")}} }""");
        return $$"""
            { "objects": [
              { "name": "subject", "scripts": { {{Quote(script)}}: { {{fields}} } } }{{string.Concat(objects.Select(o => ",\n  " + o))}}
            ] }
            """;
    }

    /// <summary>A game on that scene; keys are written before the scene starts.</summary>
    public static TestGame Game(string sceneJson, params (string Key, string Value)[] keys) => Game(sceneJson, null, keys);

    /// <summary>A game on that scene drawing from <paramref name="random"/> (the test game's seeded source if none).</summary>
    public static TestGame Game(string sceneJson, Host.IRandom? random, params (string Key, string Value)[] keys)
    {
        var game = new TestGame(content: FixtureContent.Library(("fixture", sceneJson)), random: random);
        foreach (var (key, value) in keys)
        {
            game.Files.Files[game.Files.KeyPath(key)] = value;
        }

        return game.Start("fixture");
    }

    private static string Quote(string text) => JsonSerializer.Serialize(text);
}
