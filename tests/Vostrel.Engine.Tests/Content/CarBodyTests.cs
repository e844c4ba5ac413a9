/*
 * Checks how car bodies described in JSON are validated and how parts are placed on them. The
 * tests share one plausible body, Saloon: With changes a single field of it, Looks puts the result
 * into a two-row looks table, and FixtureContent turns that table and small scenes into a content
 * folder. An impossible body must be refused while the library opens, whereas a part that cannot
 * be placed must be refused later, when its scene loads. The remaining test loads a good scene and
 * compares the positions of the parts with the body's own measures.
 */
using System.Text.Json.Nodes;
using Vostrel.Engine.Content;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Content;

public class CarBodyTests
{
    /// <summary>A small saloon: every place along it is in order and every height below the roof.</summary>
    private const string Saloon = """
        { "length": 4.4, "width": 1.7, "height": 1.4, "clearance": 0.15, "waist": 0.86, "nose": 0.68, "tail": 0.8,
          "screen": 1.2, "roof": 1.85, "roofEnd": 3.05, "deck": 3.6, "wheel": 0.3, "axle": 0.85, "wheelbase": 2.67 }
        """;

    /// <summary>
    /// The body under test goes in the second row, so a refusal that names row 1 (P405) proves that
    /// rows are counted from 0 and that the good first row was passed over.
    /// </summary>
    private static string Looks(string body) => $$"""
        [ { "MODEL": "PRIDE", "BODY": {{Saloon}} },
          { "MODEL": "P405", "BODY": {{body}} } ]
        """;

    private static string With(string field, double value)
    {
        // Parsing anew gives each case its own object, so one case's wrong value cannot reach
        // another.
        var body = JsonNode.Parse(Saloon)!.AsObject();
        body[field] = value;
        return body.ToJsonString();
    }

    /// <summary>
    /// Each value breaks one relation within Saloon: the roof ends at 4.6, past the length of 4.4;
    /// the screen at 2.0 starts behind the roof at 1.85; the deck at 2.9 lies before the roof's end
    /// at 3.05; the waist at 1.5 is above the height of 1.4; and axle 0.85 plus wheelbase 3.4 gives
    /// 4.25, only 0.15 short of the tail.
    /// </summary>
    [Theory]
    [InlineData("length", 0, "must be above 0")]
    [InlineData("width", -1.7, "must be above 0")]
    [InlineData("roofEnd", 4.6, "the roof must end before the tail")]
    [InlineData("screen", 2.0, "the windscreen must start before the roof does")]
    [InlineData("deck", 2.9, "between the roof's end and the tail")]
    [InlineData("waist", 1.5, "below the roof's height")]
    [InlineData("wheelbase", 3.4, "in front of the tail")]
    public void An_impossible_body_in_a_looks_row_is_refused_when_the_content_opens_naming_the_row_and_the_field(string field, double value, string problem)
    {
        var folder = FixtureContent.Folder(("tables/looks", Looks(With(field, value))), ("empty", """{ "objects": [] }"""));

        // The only scene is empty and is not loaded, so the refusal has to come from opening the
        // library.
        var fault = Assert.Throws<SceneLoadException>(() => TestGame.Library(folder));

        Assert.Contains("looks.json", fault.File);
        Assert.Equal("row 1 (P405)", fault.ObjectPath);
        Assert.Equal($"BODY.{field}", fault.Field);
        Assert.Contains(problem, fault.Message);
    }

    [Fact]
    public void A_part_sits_on_the_named_point_of_its_body_and_a_plain_car_takes_its_models_body_from_the_table()
    {
        var library = FixtureContent.Library(
            ("tables/looks", Looks(Saloon)),
            ("prefabs/look", """
                { "name": "look", "children": [
                  { "name": "body", "visual": { "shape": "body", "body": "{BODY}", "color": "#c62828" } },
                  { "name": "spoiler", "position": { "body": "{BODY}", "at": "boot", "by": [0, 0.1, 0] }, "visual": { "shape": "box" } },
                  { "name": "wheel", "position": { "body": "{BODY}", "at": "wheelrearright" }, "wheel": { "steers": false },
                    "visual": { "shape": "tyre", "body": "{BODY}" } } ] }
                """),
            ("street", """{ "objects": [ { "use": "look", "with": { "BODY": { "from": "looks", "MODEL": "P405", "take": "BODY" } } } ] }"""));

        var scene = library.Load("street");
        var parts = scene.AllObjects().ToDictionary(o => o.Name);
        var body = parts["body"].Visual!.Body!;

        Assert.Equal(4.4f, body.Length);
        // The boot's back edge, 0.2 in from the tail, raised by the part's own offset.
        Assert.Equal(0f, parts["spoiler"].Position.X);
        // The body's middle is the origin and its tail lies towards -z: half of 4.4 is 2.2, and
        // 0.2 in from there is -2. The 0.1 is the spoiler's "by" offset.
        Assert.Equal(body.TopAt(-2f) + 0.1f, parts["spoiler"].Position.Y, 4);
        Assert.Equal(-2f, parts["spoiler"].Position.Z, 4);
        Assert.Equal(body.RearAxleZ, parts["wheel"].Position.Z, 4);
        Assert.Equal(body.Wheel, parts["wheel"].Position.Y, 4);
        Assert.True(parts["wheel"].Position.X > 0f, "the right side is +x");
    }

    /// <summary>
    /// SHAPE is a marker that the test replaces with Saloon's JSON. The last case fails because the
    /// table has rows for PRIDE and P405 only.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "part", "position": { "body": SHAPE, "at": "exhaust" } }""", "position.at", "no point 'exhaust'")]
    [InlineData("""{ "name": "part", "visual": { "shape": "box", "body": SHAPE } }""", "visual.body", "only a body, tyre or rim")]
    [InlineData("""{ "name": "part", "visual": { "shape": "rim" } }""", "visual.body", "expected an object")]
    [InlineData("""{ "name": "part", "use": "plain", "with": { "B": { "from": "looks", "MODEL": "LEXUS", "take": "BODY" } } }""", "with.B", "0 rows of 'looks' match")]
    public void A_car_part_that_cannot_be_placed_is_refused_at_load_naming_the_field(string part, string field, string problem)
    {
        // The library opens outside Assert.Throws, so a fault at this stage fails the test: these
        // faults belong to the scene's load. The plain prefab exists so that the last case gets as
        // far as the row lookup.
        var library = FixtureContent.Library(("tables/looks", Looks(Saloon)), ("prefabs/plain", """{ "name": "plain" }"""), ("street", $$"""{ "objects": [ {{part.Replace("SHAPE", Saloon)}} ] }"""));

        var fault = Assert.Throws<SceneLoadException>(() => library.Load("street"));

        Assert.Equal(field, fault.Field);
        Assert.Contains(problem, fault.Message);
    }
}
