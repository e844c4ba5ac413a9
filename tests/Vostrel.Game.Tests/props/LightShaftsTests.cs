/*
 * Checks that the light shaft script projects a point through the camera on each frame and hands
 * the result to its material.
 */
using System.Numerics;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Props;

public class LightShaftsTests
{
    [Fact]
    public void Each_frame_the_material_hears_where_the_point_against_the_light_falls_on_screen()
    {
        var game = new TestGame(content: FixtureContent.Library(("fixture", """
            { "objects": [
              { "name": "cam", "position": [1, 2, 3], "camera": { "fov": 60 }, "scripts": { "Crepuscular": { "material": "lightshafts", "light": "sun" } } },
              { "name": "sun", "light": { "direction": [0, -1, 0], "color": "#ffffff" } }
            ] }
            """)));
        var asked = new List<Vector3>();
        // Set before the start so that the first frame is caught too. The fixed answer makes the
        // material's expected vector known.
        game.Runtime.Host.CameraControls.Projection = (_, point) =>
        {
            asked.Add(point);
            return new Vector3(0.25f, 0.75f, 4f);
        };
        game.Start("fixture");
        game.Frames(2);

        // One unit from the camera against the light's direction: straight up.
        Assert.Equal(new Vector3(1, 3, 3), asked[^1]);
        Assert.Equal(new Vector4(0.25f, 0.75f, 4f, 0f), game.Runtime.Host.CameraControls.FreshMaterialVector("lightshafts", "_LightPos"));
        // One projection for each frame: the starting one and the two asked for.
        Assert.Equal(3, asked.Count);
    }
}
