/*
 * Checks which scene content a free drive shows for the number stored under missinnumb. FreeDrive
 * builds a scene with the forty locations and the first-time scene hidden but the camera and ui
 * shown, and the script has done its work by the time the fixture returns, so tests read the
 * result without advancing frames.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

public class FreeDriveContentTests
{
    private static readonly string[] Locations = [.. Enumerable.Range(1, 40).Select(k => "carlocation" + k)];

    private static TestGame FreeDrive(string count)
    {
        // The same forty names become hidden objects here and script fields below, each field
        // pointing at the object of its own name.
        var locations = string.Join(", ", Locations.Select(l => $$"""{ "name": "{{l}}", "active": false }"""));
        var fields = string.Join(", ", Locations.Select(l => $"\"{l}\": \"{l}\""));
        return ScriptFixture.Game(
            $$"""
            { "objects": [
              { "name": "subject", "scripts": { "firsttimecity": { "camera": "camera", "ui": "ui", "firsttimescene": "firsttimescene", {{fields}} } } },
              { "name": "camera" }, { "name": "ui" }, { "name": "firsttimescene", "active": false }, {{locations}}
            ] }
            """,
            ("missinnumb", count));
    }

    private static string[] Shown(TestGame game) =>
        [.. new[] { "firsttimescene" }.Concat(Locations).Where(o => game.Object(o).activeSelf)];

    [Theory]
    [InlineData("0", "firsttimescene")]
    [InlineData("1", "carlocation1")]
    [InlineData("17", "carlocation17")]
    [InlineData("40", "carlocation40")]
    public void The_free_drive_shows_the_scene_of_the_count(string count, string shown)
    {
        var game = FreeDrive(count);

        Assert.Equal([shown], Shown(game));
        Assert.False(game.Object("camera").activeSelf);
        Assert.False(game.Object("ui").activeSelf);
    }

    /// <summary>
    /// These parse as numbers but match no location, so the camera and ui step still happens and
    /// the ui ends hidden.
    /// </summary>
    [Theory]
    [InlineData("2.5")]
    [InlineData("41")]
    [InlineData("-3")]
    public void A_count_that_is_no_whole_number_up_to_forty_shows_nothing_more(string count)
    {
        var game = FreeDrive(count);

        Assert.Empty(Shown(game));
        Assert.False(game.Object("ui").activeSelf);
    }

    [Fact]
    public void A_count_that_is_not_a_number_stops_before_anything_is_hidden()
    {
        // The count must be read before the script hides anything, which is why the camera and ui
        // are still active after the failure.
        var game = FreeDrive("many");

        Assert.Empty(Shown(game));
        Assert.True(game.Object("camera").activeSelf);
        Assert.True(game.Object("ui").activeSelf);
    }
}
