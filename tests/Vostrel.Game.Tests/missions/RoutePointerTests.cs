using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

public class RoutePointerTests
{
    [Fact]
    public void The_pointer_works_in_the_world_whatever_the_groups_and_goes_blank_after_the_last_target()
    {
        // The whole course is moved and turned a quarter to the right: seen from the car, the marker
        // ahead of it in its group is straight on, and the finish beside it is on its left.
        var game = ScriptFixture.Game("""
            { "objects": [
              { "name": "world", "position": [10, 0, 10], "rotation": [0, 90, 0], "children": [
                { "name": "car", "position": [0, 0.7, 0] },
                { "name": "route", "children": [
                  { "name": "marker", "position": [0, 0, 200] },
                  { "name": "finish", "position": [-48, 0, 0] } ] } ] },
              { "name": "subject", "scripts": { "routepointer": { "car": "car", "arrowtext": "arrow", "distancetext": "distance", "target1": "marker", "target2": "finish" } } },
              { "name": "arrow", "ui": { "type": "label" } }, { "name": "distance", "ui": { "type": "label" } }
            ] }
            """);
        Assert.Equal(("↑", "200"), (game.Text("arrow"), game.Text("distance")));

        game.Object("marker").SetActive(false);
        game.Frames(1);
        Assert.Equal(("←", "48"), (game.Text("arrow"), game.Text("distance")));

        game.Object("route").SetActive(false);
        game.Frames(1);
        Assert.Equal(("", ""), (game.Text("arrow"), game.Text("distance")));
    }
}
