/*
 * Checks how a camera's look is mixed from its own profile and that of a volume it enters, and how
 * faulty profiles are refused. The first test moves the camera through a box and reads the
 * receiver's copy of the settings after a few frames. The others load a broken profile or scene
 * and expect a SceneLoadException that names the field and the problem.
 */
using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Game.Settings;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Runtime;

public class PostProcessVolumeTests
{
    private const string Own = """{ "bloom": { "enabled": true, "intensity": 0.5 }, "grain": { "enabled": true, "intensity": 0.2 } }""";
    /// <summary>
    /// Based on "own", so it takes over the grain set there, changes the bloom and adds colour
    /// grading; the blend test relies on all three.
    /// </summary>
    private const string Dark = """{ "base": "own", "bloom": { "enabled": true, "intensity": 2.5 }, "colorGrading": { "enabled": true, "postExposure": -1 } }""";

    private const string Scene = """
        { "objects": [
          { "name": "cam", "position": [0, 1, -40], "camera": { "fov": 60, "postprocess": "own" }, "scripts": { "PostProcessVolumeReceiver": {} } },
          { "name": "tunnel", "position": [0, 0, 0], "rotation": [0, 90, 0], "volume": { "shape": "box", "size": [40, 10, 20] },
            "postprocessVolume": { "profile": "dark", "blend": 8 } }
        ] }
        """;

    [Fact]
    public void The_camera_blends_in_by_how_far_it_is_from_the_edge_and_gets_its_own_look_back_outside()
    {
        var game = FixtureContent.Game(("fixture", Scene), ("postprocessing/own", Own), ("postprocessing/dark", Dark));
        var camera = game.Object("cam");
        var receiver = (PostProcessVolumeReceiver)game.Scene.Scripts.Single().Script;
        game.Frames(3);
        Assert.Equal(0.5f, receiver.Copy!.bloom.settings.intensity);

        // Turned a quarter, the box reaches 20 along z: 16 is 4 in from its end, half the blend.
        camera.position = new Vector3(0, 1, 16);
        game.Frames(3);
        // Half the blend lies halfway between the two looks: 0.5 + (2.5 - 0.5) * 4 / 8 = 1.5.
        Assert.Equal(1.5f, receiver.Copy.bloom.settings.intensity, 4);
        Assert.True(receiver.Copy.colorGrading.enabled);
        Assert.True(receiver.Copy.grain.enabled);

        camera.position = new Vector3(0, 1, 0);
        game.Frames(3);
        // In the middle the edge is 10 away along x and 20 along z, both past the blend of 8, so
        // the dark profile counts in full.
        Assert.Equal(2.5f, receiver.Copy.bloom.settings.intensity, 4);

        // After the quarter turn the box reaches only 10 along x, so 30 is well outside.
        camera.position = new Vector3(30, 1, 0);
        game.Frames(3);
        Assert.Equal((0.5f, false), (receiver.Copy.bloom.settings.intensity, receiver.Copy.colorGrading.enabled));
    }

    [Theory]
    [InlineData("""{ "blooom": { "enabled": true } }""", "blooom", "no such effect")]
    [InlineData("""{ "bloom": { "intensty": 1 } }""", "bloom.intensty", "no such setting")]
    [InlineData("""{ "bloom": { "intensity": "strong" } }""", "bloom.intensity", "number")]
    [InlineData("""{ "vignette": { "color": [1, 0, 0] } }""", "vignette.color", "4 numbers")]
    [InlineData("""{ "base": "dark" }""", "base", "based on itself")]
    public void A_faulty_profile_is_refused_with_its_field(string profile, string field, string problem)
    {
        // "dark" is based on "own", so the row that bases "own" on "dark" closes a loop. The
        // camera names "own", which is why loading the scene meets the fault.
        var library = FixtureContent.Library(("fixture", Scene), ("postprocessing/own", profile), ("postprocessing/dark", """{ "base": "own" }"""));
        var refused = Assert.Throws<SceneLoadException>(() => library.Load("fixture"));

        Assert.Contains(field, refused.Message);
        Assert.Contains(problem, refused.Message);
    }

    [Theory]
    [InlineData("""{ "name": "c", "camera": { "postprocess": "missing" } }""", "camera.postprocess", "no profile 'missing'")]
    [InlineData("""{ "name": "v", "postprocessVolume": { "profile": "own" } }""", "postprocessVolume", "needs a volume")]
    public void A_scene_naming_no_profile_or_a_volume_without_one_is_refused(string obj, string field, string problem)
    {
        // With two dollar signs single braces stay plain JSON and only the doubled ones insert the
        // object.
        var library = FixtureContent.Library(("fixture", $$"""{ "objects": [ {{obj}} ] }"""), ("postprocessing/own", Own));
        var refused = Assert.Throws<SceneLoadException>(() => library.Load("fixture"));

        Assert.Contains(field, refused.Message);
        Assert.Contains(problem, refused.Message);
    }
}
