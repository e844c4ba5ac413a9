using System.Numerics;
using Vostrel.Host;
using static Vostrel.Engine.Tests.Physics.DrivingFixture;

namespace Vostrel.Engine.Tests.Physics;

public class ResetTests
{
    /// <summary>
    /// A volume at z = 80 whose course turns right there (it faces 90 degrees), carrying the script
    /// that opens the next checkpoint; <paramref name="marked"/> says whether the volume is a checkpoint.
    /// </summary>
    private static string Checkpoint(bool marked = true) => $$"""
        { "name": "cp", "position": [0, 0, 80], "rotation": [0, 90, 0], "volume": { "shape": "box", "size": [20, 4, 2], "checkpoint": {{(marked ? "true" : "false")}} },
          "scripts": { "triggercheckpoint": { "checkpoint": "cp", "NEXTcheckpoint": "next" } } },
        { "name": "next", "active": false }
        """;

    private static void PressReset(Testing.TestGame game) => Hold(game, 0.1f, Key.Reset);

    [Fact]
    public void The_reset_key_puts_the_car_back_at_its_start_standing_still_and_facing_the_way_it_started()
    {
        var game = Course();
        Hold(game, 2f, Key.Up);
        Hold(game, 1f, Key.Up, Key.Right);
        // A reset only shows if there was something to undo.
        Assert.True(Position(game).Z > 10f, $"the car is at {Position(game)}");
        Assert.True(YawDegrees(game) > 10f, $"the car faces {YawDegrees(game)}");
        Assert.True(Speed(game) > 5f);

        PressReset(game);

        Assert.Equal(new Vector3(0f, 0.7f, 0f), Position(game));
        Assert.Equal(0f, YawDegrees(game), 2);
        Assert.Equal(0f, Speed(game));
    }

    [Fact]
    public void After_a_checkpoint_the_reset_key_puts_the_car_there_facing_the_course()
    {
        var game = Course(Checkpoint());
        Hold(game, 5f, Key.Up);
        Assert.True(Position(game).Z > 90f);
        // The script has run, so the volume was entered before the reset is tried.
        Assert.True(game.Object("next").activeSelf);

        PressReset(game);

        // Only z comes from the volume here; the height is the same 0.7 as at the start.
        Assert.Equal(new Vector3(0f, 0.7f, 80f), Position(game));
        Assert.Equal(90f, YawDegrees(game), 2);
    }

    [Fact]
    public void A_volume_not_marked_as_a_checkpoint_leaves_the_reset_at_the_start_whatever_its_scripts()
    {
        var game = Course(Checkpoint(marked: false));
        Hold(game, 5f, Key.Up);
        // The script ran here as well, which leaves the missing checkpoint flag as the reason for
        // the reset going to the start.
        Assert.True(game.Object("next").activeSelf);

        PressReset(game);

        Assert.Equal(new Vector3(0f, 0.7f, 0f), Position(game));
    }

    [Fact]
    public void Holding_the_reset_key_resets_once_so_the_car_can_drive_off_again()
    {
        var game = Course();
        game.Runtime.Host.InputState.Hold(Key.Reset);

        Hold(game, 2f, Key.Up);

        Assert.True(Position(game).Z > 10f);
    }

    [Fact]
    public void A_car_driven_off_the_edge_of_the_scene_is_put_back_by_itself()
    {
        // The ground ends 100 from the start; the bounds leave a margin beyond it.
        var game = Scene(Car + """, { "name": "ground", "visual": { "shape": "plane", "size": [200, 0, 200] } }""");

        var furthest = 0f;
        for (var tenth = 0; tenth < 80; tenth++)
        {
            Hold(game, 0.1f, Key.Up);
            furthest = MathF.Max(furthest, Position(game).Z);
        }

        // It went over the edge, never further than the bounds' margin, and is back near its start.
        Assert.True(furthest > 100f, $"the car got no further than {furthest}");
        Assert.True(furthest < 100f + 30f, $"the car got as far as {furthest}");
        Assert.True(Position(game).Z < 60f, $"the car is at {Position(game)}");
    }
}
