/*
 * Checks which camera a scene is seen through and where that view lies. Each test loads a small
 * scene, and the Rig helper gives it a CameraRig, the scene's cameras and its up-to-date poses.
 * CameraRig.Update then returns the view to compare. When a test shows or hides an object it calls
 * poses.Update() before asking the rig again. The same rig is kept through a test, because what it
 * shows next can depend on the view before.
 */
using System.Numerics;
using Vostrel.Desktop.Drawing;
using Vostrel.Desktop.World;
using Vostrel.Engine.SceneModel;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.World;

public class CameraRigTests
{
    /// <summary>
    /// Order matters here. The intro camera stands before the chase, so it wins while both are
    /// shown; the spare car stands before the other but starts hidden, so the tag first finds the
    /// car at z 10.
    /// </summary>
    private const string Scene = """
        { "world": {}, "objects": [
          { "name": "spare", "tag": "Player", "active": false, "position": [-50, 0, 0], "car": {} },
          { "name": "car", "tag": "Player", "position": [0, 0, 10], "car": {} },
          { "name": "intro", "position": [0, 20, -30], "rotation": [30, 0, 0], "camera": { "fov": 40 } },
          { "name": "chase", "camera": { "follow": "tag:Player", "distance": 6, "height": 2 } },
          { "name": "spin", "active": false, "camera": { "follow": "car" } }
        ] }
        """;

    [Fact]
    public void The_first_shown_camera_renders_and_hiding_it_hands_over_to_the_next()
    {
        var game = FixtureContent.Game(("cameras", Scene));
        var (rig, cameras, poses) = Rig(game);

        var intro = rig.Update(cameras, poses, 0f, Unused);
        VectorAssert.Near(new Vector3(0f, 20f, -30f), intro.Position);
        // Pitched down 30 degrees, it looks along its own forward.
        VectorAssert.Near(new Vector3(0f, 20f - 0.5f, -30f + 0.866f), intro.Target, 1e-3f);
        Assert.Equal(40f, intro.FieldOfView);

        game.Object("intro").SetActive(false);
        poses.Update();
        var chase = rig.Update(cameras, poses, 0f, Unused);
        // The car faces +z from z 10, so 6 behind it is z 4, and the height of 2 gives y.
        VectorAssert.Near(new Vector3(0f, 2f, 4f), chase.Position);
    }

    [Fact]
    public void A_tag_follows_the_first_shown_object_carrying_it()
    {
        var game = FixtureContent.Game(("cameras", Scene));
        game.Object("intro").SetActive(false);
        var (rig, cameras, poses) = Rig(game);
        Assert.Equal(new Vector3(0f, 2f, 4f), rig.Update(cameras, poses, 0f, Unused).Position);

        game.Object("car").SetActive(false);
        game.Object("spare").SetActive(true);
        // The spare stands at x -50 and z 0, so 6 behind it is z -6. Only a small step of time
        // passes, so a gradual move would still be near the old car.
        poses.Update();

        // A different car is a cut, not a swing across the map.
        VectorAssert.Near(new Vector3(-50f, 2f, -6f), rig.Update(cameras, poses, 1f / 60f, Unused).Position);
    }

    [Fact]
    public void With_what_it_follows_hidden_the_camera_holds_its_view()
    {
        var game = FixtureContent.Game(("cameras", Scene));
        game.Object("intro").SetActive(false);
        var (rig, cameras, poses) = Rig(game);
        // This first update gives the rig a view to hold; the comparison below is exact, so no
        // drift is allowed.
        var before = rig.Update(cameras, poses, 0f, Unused);

        game.Object("car").SetActive(false);
        poses.Update();

        Assert.Equal(before, rig.Update(cameras, poses, 1f / 60f, Unused));
    }

    [Fact]
    public void Without_a_shown_camera_the_scene_is_seen_from_above_and_behind_its_visuals()
    {
        var game = FixtureContent.Game(("overview", """
            { "world": {}, "objects": [
              { "name": "west", "position": [-20, 0, 0], "visual": { "shape": "box", "size": [2, 2, 2] } },
              { "name": "east", "position": [20, 0, 40], "visual": { "shape": "box", "size": [2, 2, 2] } },
              { "name": "off", "active": false, "camera": {} }
            ] }
            """));
        var (rig, cameras, poses) = Rig(game);

        var view = rig.Update(cameras, poses, 0f, () => OverviewCamera.For(game.Scene.Index));

        // The boxes are the same size, so the middle of all visuals is halfway between their
        // centres: x from -20 and 20, z from 0 and 40.
        VectorAssert.Near(new Vector3(0f, 0f, 20f), view.Target);
        Assert.True(view.Position.Y > 0f && view.Position.Z < 20f, $"the overview is seen from {view.Position}");
        // Far enough back that both ends fit the field of view.
        Assert.True(Vector3.Distance(view.Position, view.Target) > 45f);
    }

    /// <summary>
    /// Passed as the fallback view where a camera is expected to serve; it throws, so a rig that
    /// asks for the overview needlessly fails the test.
    /// </summary>
    private static View Unused() => throw new InvalidOperationException("the scene has a camera; no overview is needed");

    private static (CameraRig Rig, SceneCameras Cameras, ScenePoses Poses) Rig(TestGame game)
    {
        var poses = game.Scene.Index.Poses;
        // Poses are computed once here, so a test needs to update them again only after changing
        // the scene.
        poses.Update();
        return (new CameraRig(), new SceneCameras(game.Scene.Index), poses);
    }
}
