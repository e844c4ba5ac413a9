using Vostrel.Desktop.World;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.World;

/// <summary>The driving map is made from each scene's own roads and objects, with nothing drawn for it.</summary>
public class DrivingMapTests
{
    [Theory]
    // A course: its road, its five checkpoints, the three computer cars on it and its finish; the
    // city: its eighteen streets and avenues, the marker and the four checkpoints of each of the
    // forty missions, the free drive's markers and finishes, and the two rivals of each of its
    // thirteen races and the free race's three.
    [InlineData("mission3", 1, 5, 3, 1)]
    [InlineData("city", 18, 200, 29, 120)]
    public void A_scenes_map_holds_its_roads_checkpoints_rivals_and_marked_places(string scene, int roads, int checkpoints, int rivals, int marks)
    {
        var game = new TestGame().Start(scene);

        var map = new DrivingMap(game.Scene.Index);

        Assert.True(map.HasRoads);
        Assert.Equal((roads, checkpoints, rivals, marks), map.Contents);
    }

    [Fact]
    public void A_scene_without_roads_has_no_map()
    {
        var game = new TestGame().Start("missionwin3");

        Assert.False(new DrivingMap(game.Scene.Index).HasRoads);
    }
}
