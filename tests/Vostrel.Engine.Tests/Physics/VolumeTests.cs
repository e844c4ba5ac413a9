using Vostrel.Host;
using static Vostrel.Engine.Tests.Physics.DrivingFixture;

namespace Vostrel.Engine.Tests.Physics;

/// <summary>Trigger volumes seen through the game's own volume scripts, on a straight test road.</summary>
public class VolumeTests
{
    /// <summary>A volume across the road at z whose MISSIONTRIGGER2 shows "flag" while the car is inside.</summary>
    private static string Gate(float z, string extra = "", string size = "[20, 4, 2]") => $$"""
        { "name": "gate", "position": [0, 0, {{z}}], {{extra}}
          "volume": { "shape": "box", "size": {{size}} }, "scripts": { "MISSIONTRIGGER2": { "obj": "flag" } } },
        { "name": "flag", "active": false }
        """;

    [Fact]
    public void Driving_through_a_volume_reports_the_entry_while_inside_and_the_exit_after()
    {
        var game = Course(Gate(30f));

        var seen = new List<bool>();
        game.Runtime.Host.InputState.Hold(Key.Up);
        for (var i = 0; i < 240; i++)
        {
            game.Frames(1);
            seen.Add(game.Object("flag").activeSelf);
        }

        // Shown for one unbroken stretch: in once, out once.
        var changes = seen.Zip(seen.Skip(1)).Count(p => p.First != p.Second);
        Assert.Equal(2, changes);
        Assert.False(seen[^1]);
    }

    [Fact]
    public void An_entry_is_reported_once_however_long_the_car_stays()
    {
        // starter shows its object on every entry; hiding the object again shows whether a second came.
        var game = Course("""
            { "name": "pad", "position": [0, 0, 12], "volume": { "shape": "box", "size": [10, 4, 12] }, "scripts": { "starter": { "start": "lamp" } } },
            { "name": "lamp", "active": false }
            """);
        Hold(game, 1.2f, Key.Up);
        Hold(game, 1f, Key.Space);
        Assert.True(game.Object("lamp").activeSelf);

        game.Object("lamp").SetActive(false);
        Run(game, 2f);

        Assert.False(game.Object("lamp").activeSelf);
    }

    [Fact]
    public void A_hidden_volume_reports_nothing_and_shown_again_over_the_car_counts_as_an_entry()
    {
        var game = Course(Gate(0f, "\"active\": false,"));
        Run(game, 1f);
        Assert.False(game.Object("flag").activeSelf);

        game.Object("gate").SetActive(true);
        Run(game, 0.1f);

        Assert.True(game.Object("flag").activeSelf);
    }

    [Theory]
    // A square turned 45 degrees just off the car's front-right corner: the box around it covers that corner, the square does not.
    [InlineData(45f, 6f, 4.3f, false)]
    [InlineData(45f, 6f, 3f, true)]
    [InlineData(0f, 8f, 4.3f, true)]
    public void A_box_volume_is_tested_in_its_own_turned_frame(float yaw, float side, float offset, bool entered)
    {
        var game = Course(FormattableString.Invariant($$"""
            { "name": "pad", "position": [{{offset}}, 0, {{offset}}], "rotation": [0, {{yaw}}, 0],
              "volume": { "shape": "box", "size": [{{side}}, 4, {{side}}] }, "scripts": { "starter": { "start": "lamp" } } },
            { "name": "lamp", "active": false }
            """));

        Run(game, 0.1f);

        Assert.Equal(entered, game.Object("lamp").activeSelf);
    }

    [Fact]
    public void A_sphere_volume_is_entered_only_when_the_car_reaches_the_sphere()
    {
        // Beside the lane and above it, the sphere's box reaches the car's side; the sphere does not.
        var game = Course("""
            { "name": "bubble", "position": [6, 4.5, 60], "volume": { "shape": "sphere", "radius": 5 },
              "scripts": { "starter": { "start": "lamp" } } },
            { "name": "lamp", "active": false }
            """);

        Hold(game, 5f, Key.Up);
        Assert.True(Position(game).Z > 70f);
        Assert.False(game.Object("lamp").activeSelf);

        game.Object("bubble").position = new System.Numerics.Vector3(3f, 0.7f, Position(game).Z + 30f);
        Hold(game, 2f, Key.Up);
        Assert.True(game.Object("lamp").activeSelf);
    }

    [Fact]
    public void A_computer_car_on_its_route_wins_at_a_finish_but_does_not_pass_a_checkpoint()
    {
        var game = Scene("""
            { "name": "ground", "visual": { "shape": "plane", "size": [400, 0, 400] } },
            { "name": "w1", "position": [0, 0, 100] },
            { "name": "racer", "tag": "ai-car", "position": [0, 0.75, 0], "collider": { "shape": "box", "size": [2, 1.5, 4] },
              "body": { "kinematic": true }, "route": { "waypoints": ["w1"], "speed": 20 } },
            { "name": "cp", "position": [0, 0, 30], "volume": { "shape": "box", "size": [20, 4, 2], "checkpoint": true },
              "scripts": { "triggercheckpoint": { "checkpoint": "cp", "NEXTcheckpoint": "next" } } },
            { "name": "next", "active": false },
            { "name": "finish", "position": [0, 0, 60], "volume": { "shape": "box", "size": [20, 4, 2] }, "scripts": { "missionwin1": {} } }
            """, "loadingmissionwin1");

        Run(game, 2.5f);
        Assert.True(game.Object("cp").activeSelf);
        Assert.False(game.Object("next").activeSelf);

        game.FramesUntil("loadingmissionwin1", limit: 300);
    }
}
