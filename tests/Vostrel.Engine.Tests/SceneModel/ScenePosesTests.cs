using System.Numerics;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.SceneModel;

public class ScenePosesTests
{
    private const string Scene = """
        { "world": {}, "objects": [
          { "name": "car", "position": [5, 0, 0], "rotation": [0, 90, 0], "children": [
            { "name": "cabin", "position": [0, 1, 2], "children": [
              { "name": "aerial", "position": [0, 1, 0] } ] } ] },
          { "name": "parked", "active": false, "children": [ { "name": "wheel" } ] }
        ] }
        """;

    [Fact]
    public void Children_are_placed_through_every_parent_and_follow_them_when_they_move()
    {
        var game = FixtureContent.Game(("poses", Scene));
        var poses = game.Scene.Index.Poses;
        var aerial = game.Object("car/cabin/aerial");
        poses.Update();
        Near(new Vector3(7f, 2f, 0f), poses.World(aerial.Index).Position);

        var car = game.Object("car");
        car.position = new Vector3(0f, 0f, 10f);
        car.rotation = new Vector3(0f, 180f, 0f);

        // Worked out on the spot, and in the pass over the scene, the two agree.
        Near(new Vector3(0f, 2f, 8f), poses.Of(aerial).Position);
        poses.Update();
        Near(new Vector3(0f, 2f, 8f), poses.World(aerial.Index).Position);
        Near(new Vector3(0f, 0f, -1f), poses.World(aerial.Index).Forward);
    }

    [Fact]
    public void What_lies_under_a_hidden_object_is_not_shown_until_it_is_shown_again()
    {
        var game = FixtureContent.Game(("poses", Scene));
        var poses = game.Scene.Index.Poses;
        var wheel = game.Object("parked/wheel").Index;
        var cabin = game.Object("car/cabin").Index;
        poses.Update();
        Assert.False(poses.Shown(wheel));
        Assert.True(poses.Shown(cabin));

        game.Object("parked").SetActive(true);
        game.Object("car").SetActive(false);
        poses.Update();

        Assert.True(poses.Shown(wheel));
        Assert.False(poses.Shown(cabin));
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) <= 1e-4f, $"expected {expected}, got {actual}");
}
