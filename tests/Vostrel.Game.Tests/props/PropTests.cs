/*
 * Places one scripted prop in a small scene, runs frames of a chosen length and checks where the
 * prop stands or faces. Prop writes the scene for a single object, Scene loads the JSON and makes
 * the first frame, and Run then advances time by hand. Expected values count only the seconds
 * given to Run, which holds because the first frame adds no movement. Turned axes or quaternions
 * are compared where several sets of angles could describe one orientation.
 */
using System.Numerics;
using Vostrel.Engine.SceneModel;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Props;

public class PropTests
{
    private static TestGame Prop(string script, string fields = "", string rotation = "[0, 0, 0]") =>
        Scene($$"""{ "objects": [ { "name": "prop", "rotation": {{rotation}}, "scripts": { "{{script}}": { {{fields}} } } } ] }""");

    private static TestGame Scene(string json)
    {
        var game = new TestGame(content: FixtureContent.Library(("prop", json)));
        // The first frame makes the scene, starts the prop and ticks it once.
        game.Runtime.Start("prop");
        return game;
    }

    private static void Run(TestGame game, float seconds, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            game.Runtime.FixedFrame(seconds);
        }
    }

    /// <summary>
    /// Four frames of 0.25 add up to one second, so the angle read equals the rate. A negative rate
    /// is read back as -15 and not as 345.
    /// </summary>
    [Theory]
    [InlineData("rotation", "", 0.5f)]
    [InlineData("rotation1", "\"_rotationSpeed\": 5", 5f)]
    [InlineData("rotation2", "", 2f)]
    [InlineData("rotationofmission8", "", 5f)]
    [InlineData("rotationofmission82", "", -15f)]
    public void Turntables_turn_about_the_vertical_axis_at_their_rate(string script, string fields, float degreesPerSecond)
    {
        var game = Prop(script, fields);

        Run(game, 0.25f, 4);

        Assert.Equal(degreesPerSecond, game.Object("prop").rotation.Y, 3);
    }

    [Fact]
    public void Nothing_moves_while_time_stands_still()
    {
        var game = Prop("rotation1");
        game.Runtime.Host.Time.TimeScale = 0f;


        Run(game, 0.1f, 10);

        Assert.Equal(0f, game.Object("prop").rotation.Y);
    }

    /// <summary>
    /// The figures fit a leg from -2 to 2 in one second: after 0.6 seconds x is -2 + 4 × 0.6 = 0.4.
    /// The fourth frame reaches 1.2 seconds and is held at 2, and the fifth goes back from there to
    /// 2 - 4 × 0.3 = 0.8. Had the extra 0.2 seconds been kept, x would be 0.
    /// </summary>
    [Fact]
    public void LerpExample_turns_at_the_end_of_each_leg_and_drops_the_overshoot()
    {
        var game = Prop("LerpExample");
        Run(game, 0.3f, 2);
        Assert.Equal(0.4f, game.Object("prop").position.X, 4);

        Run(game, 0.3f, 2);
        Assert.Equal(new Vector3(2f, 0f, 0f), game.Object("prop").position);

        Run(game, 0.3f, 1);
        Assert.Equal(0.8f, game.Object("prop").position.X, 4);
    }

    [Fact]
    public void Yeboxesade_heads_for_the_second_point_and_turns_back_at_the_end_of_the_leg()
    {
        var game = Prop("yeboxesade", "\"targetPos1\": [0, 0, 0], \"targetPos2\": [10, 0, 0], \"moveTime\": 0.5");
        Run(game, 0.2f, 1);
        Assert.Equal(4f, game.Object("prop").position.X, 4);
        Run(game, 0.2f, 1);
        Assert.Equal(8f, game.Object("prop").position.X, 4);

        // The frame that would overshoot turns instead and stays put; then the way back.
        Run(game, 0.2f, 1);
        Assert.Equal(8f, game.Object("prop").position.X, 4);
        // The way back starts from 8, where the prop stands, and not from the point at 10: 0.4 of
        // the leg from 8 to 0 gives 4.8.
        Run(game, 0.2f, 1);
        Assert.Equal(4.8f, game.Object("prop").position.X, 4);
    }

    /// <summary>
    /// A moveTime of 0 risks a division by zero, and at time scale zero even 0 / 0, which would
    /// turn the position into NaN. The prop must also stand on targetPos1 from the start, though
    /// the scene gives it no position.
    /// </summary>
    [Theory]
    [InlineData("\"targetPos1\": [3, 1, 2], \"targetPos2\": [3, 1, 2], \"moveTime\": 1")]
    [InlineData("\"targetPos1\": [3, 1, 2], \"targetPos2\": [9, 9, 9], \"moveTime\": 0")]
    public void Yeboxesade_with_one_point_or_no_time_stays_where_it_starts(string fields)
    {
        var game = Prop("yeboxesade", fields);
        Run(game, 0.3f, 5);
        game.Runtime.Host.Time.TimeScale = 0f;
        Run(game, 0.3f, 2);

        Assert.Equal(new Vector3(3f, 1f, 2f), game.Object("prop").position);
    }

    [Fact]
    public void MoveObject_starts_high_up_and_drifts_along_x()
    {
        var game = Prop("MoveObject");

        Run(game, 0.25f, 4);

        Assert.Equal(new Vector3(2f, 100f, 0f), game.Object("prop").position);
    }

    /// <summary>
    /// Written as local values, the drift would be swung onto z by the parent's quarter turn, and x
    /// would end at the parent's 5 instead of 2.
    /// </summary>
    [Fact]
    public void MoveObject_under_a_turned_and_moved_parent_still_starts_and_drifts_in_the_world()
    {
        var game = Scene("""
            { "objects": [ { "name": "base", "position": [5, 0, 0], "rotation": [0, 90, 0], "children": [
              { "name": "prop", "scripts": { "MoveObject": {} } } ] } ] }
            """);

        Run(game, 0.25f, 4);

        Near(new Vector3(2f, 100f, 0f), game.Object("base/prop").worldPosition);
    }

    [Fact]
    public void A_tilted_turntable_turns_about_its_own_tilted_axis()
    {
        var game = Prop("rotation1", "\"_rotationSpeed\": 90", rotation: "[30, 0, 0]");
        var tilt = Pose.FromEulerDegrees(new Vector3(30f, 0f, 0f));

        Run(game, 0.25f, 4);

        // A quarter turn to the right about its own up: it faces where its right side was.
        var turn = Pose.FromEulerDegrees(game.Object("prop").rotation);
        // A turn about the world's vertical would carry the tilted up axis round with it and fail
        // this first check.
        Near(Vector3.Transform(Vector3.UnitY, tilt), Vector3.Transform(Vector3.UnitY, turn));
        Near(Vector3.Transform(Vector3.UnitX, tilt), Vector3.Transform(Vector3.UnitZ, turn));
    }

    [Fact]
    public void Q_Rotator_turns_in_its_own_frame_and_without_variance_keeps_its_authored_speed()
    {
        var game = Prop("Q_Rotator", "\"rotSpeed\": [90, 90, 0], \"randVariance\": [0, 0, 0]");

        Run(game, 0.5f, 2);

        // Each half-second frame turns it by (45, 45, 0) from where the last one left it, in its own frame.
        var step = Pose.FromEulerDegrees(new Vector3(45f, 45f, 0f));
        var expected = step * step;
        var turn = Pose.FromEulerDegrees(game.Object("prop").rotation);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 allows about 1.6 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, turn)) > 0.9999f, $"turned to {game.Object("prop").rotation}");
        Assert.Equal(new Vector3(90f, 90f, 0f), ((Game.Props.RandomSpinner)game.Scene.Scripts[0].Script).rotSpeed);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
