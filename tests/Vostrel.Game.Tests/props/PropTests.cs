using System.Numerics;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Props;

public class PropTests
{
    private static TestGame Prop(string script, string fields = "")
    {
        var game = new TestGame(content: FixtureContent.Library(("prop", $$"""{ "objects": [ { "name": "prop", "scripts": { "{{script}}": { {{fields}} } } } ] }""")));
        // The first frame makes the scene, starts the prop and ticks it once.
        game.Runtime.Start("prop");
        return game;
    }

    private static void Run(TestGame game, float seconds, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            game.Runtime.Frame(seconds);
        }
    }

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
        game.Runtime.Time.TimeScale = 0f;


        Run(game, 0.1f, 10);

        Assert.Equal(0f, game.Object("prop").rotation.Y);
    }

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
        Run(game, 0.2f, 1);
        Assert.Equal(4.8f, game.Object("prop").position.X, 4);
    }

    [Theory]
    [InlineData("\"targetPos1\": [3, 1, 2], \"targetPos2\": [3, 1, 2], \"moveTime\": 1")]
    [InlineData("\"targetPos1\": [3, 1, 2], \"targetPos2\": [9, 9, 9], \"moveTime\": 0")]
    public void Yeboxesade_with_one_point_or_no_time_stays_where_it_starts(string fields)
    {
        var game = Prop("yeboxesade", fields);
        Run(game, 0.3f, 5);
        game.Runtime.Time.TimeScale = 0f;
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

    [Fact]
    public void Q_Rotator_without_variance_keeps_its_authored_speed()
    {
        var game = Prop("Q_Rotator", "\"rotSpeed\": [10, 20, 30], \"randVariance\": [0, 0, 0]");

        Run(game, 0.25f, 2);

        Assert.Equal(new Vector3(5f, 10f, 15f), game.Object("prop").rotation);
    }
}
