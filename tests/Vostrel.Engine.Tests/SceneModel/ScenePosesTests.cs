/*
 * Checks how positions, turns and visibility pass from parents to children, and how little is
 * worked out again when something moves. Scripts set values relative to the parent, while Place
 * sets a body in world terms. Update carries the changes through the scene, and World, Shown and
 * the change queries are read after it; Of gives a pose without waiting for that pass. Updates
 * serves as a time mark: a test keeps its value and later asks what has changed since.
 */
using System.Numerics;
using Vostrel.Engine.SceneModel;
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
        // Turned by 90 degrees, the car's +z points along world +x. The cabin's (0, 1, 2) thus
        // lands at (7, 1, 0), and the aerial one higher.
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

    /// <summary>
    /// The wheel and the cabin keep their own active state throughout; just their parents are
    /// switched, and Shown must take those into account after the next Update.
    /// </summary>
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

    /// <summary>
    /// The turned street makes world and local values differ, the car's tilt of 5 degrees shows
    /// whether Place keeps it, and the roof shows where that tilt carries a child.
    /// </summary>
    private const string Carried = """
        { "world": {}, "objects": [
          { "name": "street", "position": [10, 0, 0], "rotation": [0, 90, 0], "children": [
            { "name": "car", "rotation": [5, 0, 0], "children": [ { "name": "roof", "position": [0, 1, 0] } ] } ] }
        ] }
        """;

    [Fact]
    public void A_body_placed_in_the_world_is_read_back_as_placed_while_the_scripts_see_it_relative_to_its_parent()
    {
        var game = FixtureContent.Game(("carried", Carried));
        var poses = game.Scene.Index.Poses;
        var car = game.Object("street/car");
        var where = new Vector3(12.345678f, 0.5f, -3.141593f);
        const float yaw = 2.9f;

        poses.Place(car, where, yaw);
        poses.Update();

        // The physics and the renderer get the very position and yaw they gave, with no detour through angles.
        Assert.Equal(where, poses.Of(car).Position);
        Assert.Equal(where, poses.World(car.Index).Position);
        Assert.Equal(where, car.worldPosition);
        Assert.Equal(yaw, poses.Of(car).Yaw, 1e-6f);
        // The scripts see the place within the street, turned 90° itself, with the car's own tilt kept.
        Near(new Vector3(3.141593f, 0.5f, 2.345678f), car.position);
        Assert.Equal(5f, car.rotation.X);
        Assert.Equal(ScenePoses.WrapDegrees(float.RadiansToDegrees(yaw) - 90f), car.rotation.Y, 1e-4f);
        Near(where + Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromYawPitchRoll(yaw, float.DegreesToRadians(5f), 0f)),
            poses.World(game.Object("street/car/roof").Index).Position);
    }

    [Fact]
    public void A_placed_body_goes_where_a_script_moves_it_or_its_parent()
    {
        var game = FixtureContent.Game(("carried", Carried));
        var poses = game.Scene.Index.Poses;
        var car = game.Object("street/car");
        poses.Place(car, new Vector3(12f, 0f, 0f), 0f);

        // The car stood 2 along x from the street, and it keeps that offset when the street moves
        // to 20, ending at 22. A placed position therefore holds until something above it moves.
        game.Object("street").position = new Vector3(20f, 0f, 0f);
        poses.Update();
        Near(new Vector3(22f, 0f, 0f), poses.World(car.Index).Position);

        poses.Place(car, new Vector3(12f, 0f, 0f), 0f);
        // A local position of zero means the street's own place, so the script's value replaces
        // the 12 that was placed just before.
        car.position = Vector3.Zero;
        poses.Update();
        Near(new Vector3(20f, 0f, 0f), poses.World(car.Index).Position);
    }

    [Fact]
    public void An_update_works_out_again_only_what_changed_and_what_lies_under_it()
    {
        var game = FixtureContent.Game(("poses", Scene));
        var poses = game.Scene.Index.Poses;
        var (car, cabin, aerial, wheel) = (game.Object("car"), game.Object("car/cabin"), game.Object("car/cabin/aerial"), game.Object("parked/wheel"));
        poses.Update();
        // Taken after the first pass, so the work of setting up the scene does not count as a
        // change.
        var before = poses.Updates;
        poses.Update();
        Assert.True(poses.LastWorkedOut.IsEmpty);

        // The aerial moves, then the car under it in the same frame: the aerial ends up where both put it.
        aerial.position = new Vector3(0f, 2f, 0f);
        car.position = new Vector3(0f, 0f, 0f);
        game.Object("parked").position = new Vector3(3f, 0f, 0f);
        poses.Update();

        Near(new Vector3(2f, 3f, 0f), poses.World(aerial.Index).Position);
        // The list names the objects that were changed themselves, in the order of the changes and
        // not of the scene. The cabin is missing although it moved with the car: ChangedSince
        // reports it, but NotedSince does not.
        Assert.Equal([aerial.Index, car.Index, game.Object("parked").Index], poses.LastWorkedOut.ToArray());
        Assert.True(poses.ChangedSince(cabin.Index, before));
        Assert.True(poses.NotedSince(aerial.Index, before));
        Assert.False(poses.NotedSince(cabin.Index, before));
        // A hidden object that moves changes nothing that is shown.
        Assert.False(poses.ChangedSince(wheel.Index, before));

        var moved = poses.Updates;
        poses.Update();
        Assert.False(poses.ChangedSince(aerial.Index, moved));
        // The parked object moved while hidden, and showing it is what makes the wheel count as
        // changed. The pose it then has includes that earlier move to 3.
        game.Object("parked").SetActive(true);
        poses.Update();
        Assert.True(poses.ChangedSince(wheel.Index, moved));
        Near(new Vector3(3f, 0f, 0f), poses.World(wheel.Index).Position);
    }

    [Fact]
    public void A_body_the_physics_places_again_is_worked_out_again_with_what_it_carries()
    {
        var game = FixtureContent.Game(("carried", Carried));
        var poses = game.Scene.Index.Poses;
        var car = game.Object("street/car");
        poses.Update();
        var before = poses.Updates;

        // Placing a body reaches down to what it carries, here the roof, but not up to the street
        // it stands under.
        poses.Place(car, new Vector3(30f, 0f, 0f), 0f);
        poses.Update();

        Assert.True(poses.ChangedSince(game.Object("street/car/roof").Index, before));
        Assert.False(poses.ChangedSince(game.Object("street").Index, before));
        Near(new Vector3(30f, 0f, 0f), poses.World(car.Index).Position);
    }

    /// <summary>
    /// The tolerance is on the distance as a whole, and leaves room for the rounding that turning
    /// through several parents brings.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) <= 1e-4f, $"expected {expected}, got {actual}");
}
