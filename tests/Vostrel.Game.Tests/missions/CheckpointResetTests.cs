using System.Globalization;
using System.Numerics;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>The reset key in the city's missions: back to the last checkpoint passed, with the clock running on.</summary>
public class CheckpointResetTests
{
    public static TheoryData<int, Vector2[]> Kinds() => new()
    {
        // A route and a time trial from the city's start; race 27 by its first street and avenue 4.
        { 1, [] },
        { 38, [] },
        { 27, [new(120, -240)] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Reset_after_the_first_checkpoint_puts_the_car_there_facing_the_road_and_the_clock_runs_on(int n, Vector2[] via)
    {
        // Driven until the first checkpoint has opened the second, then a little further on.
        var game = CityMissionTests.Driven(n, via, Vector2.Zero, 150f, $"m{n}cp2");
        Assert.True(game.Object($"m{n}cp2").activeSelf, $"checkpoint 1 of mission {n} was never passed");
        game.Frames(30);

        var (code, output, errors) = game.Scenario($"""
            print key recordofmission{n}a
            hold Reset
            frames 1
            release Reset
            print position tag:Player
            seconds 1
            print key recordofmission{n}a
            """);

        Assert.True(code == 0, errors);
        var lines = output.Trim().Split('\n');
        var row = CityMissionTests.Row(n).Row;
        var cp1 = CityMissionTests.Point(row, "CP1");
        Assert.StartsWith(string.Create(CultureInfo.InvariantCulture, $"position tag:Player {cp1.X:F2} "), lines[1]);
        Assert.EndsWith(string.Create(CultureInfo.InvariantCulture, $" {cp1.Y:F2}"), lines[1]);
        var yaw = game.Scene.Index.Poses.Of(game.Object("tag:Player")).Yaw;
        Assert.Equal(0f, MathF.IEEERemainder(yaw - ((float)row["YAW1"]! * MathF.PI / 180f), 2f * MathF.PI), 0.02f);
        var before = float.Parse(lines[0].Split(' ')[^1], CultureInfo.InvariantCulture);
        var after = float.Parse(lines[2].Split(' ')[^1], CultureInfo.InvariantCulture);
        Assert.InRange(after - before, 0.9f, 1.2f);
    }

    [Fact]
    public void Reset_after_driving_into_a_missions_marker_puts_the_car_back_at_the_marker()
    {
        var game = CityMissionTests.Driven(1, [], Vector2.Zero, 60f, "m1run");
        game.Frames(30);

        var (code, output, errors) = game.Scenario("""
            hold Up
            frames 60
            release Up
            print position tag:Player
            hold Reset
            frames 1
            release Reset
            print position tag:Player
            """);

        Assert.True(code == 0, errors);
        var start = CityMissionTests.Point(CityMissionTests.Row(1).Row, "START");
        var lines = output.Trim().Split('\n');
        // The car drives on from the marker first, so putting it back there moves it.
        var before = lines[0].Split(' ')[2..].Select(n => float.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        Assert.True(Vector2.Distance(new Vector2(before[0], before[2]), start) > 5f, $"the car never left the marker: {lines[0]}");
        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"position tag:Player {start.X:F2} 0.70 {start.Y:F2}"), lines[1]);
    }
}
