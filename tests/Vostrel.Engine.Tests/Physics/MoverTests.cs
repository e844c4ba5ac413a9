/*
 * Runs small scenes without any key pressed, so that all movement comes from routes, homing,
 * gravity or scripts, and checks where objects end up and what they set off. A volume's effect
 * shows as a lamp switched on or a change of scene. Scenes that a script may switch to are passed
 * by name to Scene, and "drive" is the name the fixture gives the starting one, so finding it
 * still current means that nothing was set off.
 */
using System.Numerics;
using static Vostrel.Engine.Tests.Physics.DrivingFixture;

namespace Vostrel.Engine.Tests.Physics;

/// <summary>Computer cars on their routes, missiles, falling bodies and props moved by scripts.</summary>
public class MoverTests
{
    /// <summary>
    /// The waypoints are three corners of a square with sides of 60, and the racer starts on the
    /// fourth, so the first leg runs along +z, the second along +x and the last along -z.
    /// </summary>
    private const string Corner = """
        { "name": "ground", "visual": { "shape": "plane", "size": [600, 0, 600] } },
        { "name": "w1", "position": [0, 0, 60] }, { "name": "w2", "position": [60, 0, 60] }, { "name": "w3", "position": [60, 0, 0] }
        """;

    /// <summary>
    /// The flags are spelled out because a C# bool would be formatted as True or False, which is
    /// not valid JSON.
    /// </summary>
    private static string Racer(bool loop, bool shown = true) => $$"""
        { "name": "racer", "tag": "ai-car", "active": {{(shown ? "true" : "false")}}, "position": [0, 0.75, 0],
          "collider": { "shape": "box", "size": [2, 1.5, 4] }, "body": { "kinematic": true },
          "route": { "waypoints": ["w1", "w2", "w3"], "speed": 15, "loop": {{(loop ? "true" : "false")}} } }
        """;

    [Fact]
    public void A_computer_car_turns_through_its_waypoints_and_stops_on_the_last()
    {
        var game = Scene(Corner + "," + Racer(loop: false));

        // At 15 a second the car covers at most 45 of the 60 units to w1, so it must still be on
        // the first leg. The whole route of 180 takes 12 seconds at full speed, well within the 20
        // that follow.
        Run(game, 3f);
        var early = Position(game, "racer");
        Run(game, 20f);
        var end = Position(game, "racer");
        Run(game, 2f);

        Assert.True(early.Z > 20f && MathF.Abs(early.X) < 3f, $"first it heads for w1, it is at {early}");
        Assert.Equal(60f, end.X, 1);
        Assert.Equal(0f, end.Z, 1);
        // The waypoints lie at height 0, but the car keeps its own height.
        Assert.Equal(0.75f, end.Y, 3);
        Assert.Equal(end, Position(game, "racer"));
        // It arrived heading down the last leg, towards -z.
        Assert.InRange(MathF.Abs(YawDegrees(game, "racer")), 150f, 180f);
    }

    [Fact]
    public void A_computer_car_on_a_loop_goes_round_again()
    {
        var game = Scene(Corner + "," + Racer(loop: true));
        var passes = 0;
        var wasNearStart = true;
        for (var i = 0; i < 60 * 60; i++)
        {
            game.Frames(1);
            var nearStart = Vector3.Distance(Position(game, "racer"), new Vector3(0f, 0.75f, 60f)) < 6f;
            // Counts arrivals, not frames: the car stays within 6 units of w1 for several frames,
            // and only the first of them adds a pass.
            if (nearStart && !wasNearStart)
            {
                passes++;
            }

            wasNearStart = nearStart;
        }

        Assert.True(passes >= 3, $"passed w1 {passes} times");
    }

    [Fact]
    public void A_hidden_computer_car_waits_until_it_is_shown()
    {
        var game = Scene(Corner + "," + Racer(loop: false, shown: false));
        Run(game, 3f);
        Assert.Equal(new Vector3(0f, 0.75f, 0f), game.Object("racer").position);

        game.Object("racer").SetActive(true);
        Run(game, 2f);

        Assert.True(Position(game, "racer").Z > 5f);
    }

    /// <summary>
    /// The volume, with a radius of 1.5, reaches beyond the collider of 0.5, so it moves with the
    /// missile and meets the car before the collider does.
    /// </summary>
    private const string Missile = """
        { "name": "missile", "position": [0, 2, -40], "collider": { "shape": "sphere", "radius": 0.5 }, "body": { "kinematic": true },
          "homing": { "target": "Player", "speed": 20, "delay": 2 },
          "volume": { "shape": "sphere", "radius": 1.5 }, "scripts": { "moshakhitmission2": {} } }
        """;

    [Fact]
    public void A_missile_waits_out_its_delay_then_comes_for_the_car_and_hits_it()
    {
        var game = Scene(Ground + "," + Car + "," + Missile, "mission2losemoshak");
        Run(game, 1.9f);
        Assert.Equal(new Vector3(0f, 2f, -40f), game.Object("missile").position);

        // This reaches 2.9 seconds, 0.9 past the delay, so the missile has flown about 0.9 * 20 =
        // 18 units, from -40 to around -22.
        Run(game, 1f);
        var flying = game.Object("missile").position;
        Assert.InRange(flying.Z, -30f, -15f);
        Assert.Equal(0f, flying.X, 3);

        game.FramesUntil("mission2losemoshak", limit: 180);
    }

    [Fact]
    public void A_missile_does_not_set_off_the_volume_it_carries()
    {
        // No target to fly at: it hangs in the air with its own collider inside its own volume.
        var game = Scene(Ground + "," + Missile, "mission2losemoshak");

        Run(game, 5f);

        Assert.Equal("drive", game.Runtime.Host.Scenes.Current);
    }

    [Fact]
    public void A_body_with_gravity_falls_to_the_ground_through_the_volume_below_it()
    {
        var game = Scene("""
            { "name": "crate", "tag": "Player", "position": [0, 20, 0], "collider": { "shape": "box", "size": [1, 1, 1] }, "body": {} },
            { "name": "cushion", "position": [0, 8, 0], "volume": { "shape": "box", "size": [4, 2, 4] },
              "scripts": { "starter": { "start": "lamp" } } },
            { "name": "lamp", "active": false }
            """);

        Run(game, 3f);

        // The scene has no ground object, yet the crate comes to rest at height 0, with its centre
        // half its size above it. The lamp shows that the volume noticed the crate without holding
        // it up.
        Assert.Equal(0.5f, game.Object("crate").position.Y, 3);
        Assert.True(game.Object("lamp").activeSelf);
    }

    [Fact]
    public void A_collider_moved_by_a_script_sets_off_the_volume_it_drifts_into()
    {
        // MoveObject puts its object at (1, 100, 0) and drifts it along +x at one unit a second.
        var game = Scene("""
            { "name": "drifter", "collider": { "shape": "sphere", "radius": 0.5 }, "scripts": { "MoveObject": {} } },
            { "name": "net", "position": [4, 100, 0], "volume": { "shape": "box", "size": [1, 4, 4] }, "scripts": { "missionwin1": {} } }
            """, "loadingmissionwin1");
        // The drifter starts at x = 1 with a radius of 0.5 and the net begins at 4 - 0.5 = 3.5, so
        // they meet after 2 seconds. At 1.5 seconds the front edge is only at 3.
        Run(game, 1.5f);
        Assert.Equal("drive", game.Runtime.Host.Scenes.Current);

        game.FramesUntil("loadingmissionwin1", limit: 90);
    }
}
