using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>The story HUD: the countdown, the speed, the way to the next gate, and mission 2's missile.</summary>
public class StoryHudTests
{
    [Fact]
    public void Driving_off_the_hud_shows_the_countdown_the_real_speed_and_the_next_gate_ahead()
    {
        var game = StorySaves.Start("mission4");

        var (code, output, errors) = game.Scenario("""
            hold Up
            seconds 3
            print position tag:Player
            seconds 0.4
            print position tag:Player
            print text hud4/speed/value
            expect text hud4/pointer/arrow ↑
            expect text hud4/countdown/time 00:49
            expect active hud4/records/run true
            """);

        Assert.True(code == 0, errors);
        var lines = output.Trim().Split('\n').Select(l => l.Split(' ')).ToList();
        var travelled = float.Parse(lines[1][^1], System.Globalization.CultureInfo.InvariantCulture) - float.Parse(lines[0][^1], System.Globalization.CultureInfo.InvariantCulture);
        var kmh = int.Parse(lines[2][^1], System.Globalization.CultureInfo.InvariantCulture);
        // Straight up the road: the speed shown is the distance covered, in km/h, give or take the
        // speed gained within the measure.
        Assert.InRange(kmh, travelled / 0.4f * 3.6f * 0.85f, travelled / 0.4f * 3.6f * 1.15f);
        Assert.True(kmh > 20);
    }

    [Fact]
    public void The_pointer_turns_to_the_next_gate_once_a_checkpoint_is_passed()
    {
        var game = StorySaves.Start("mission1");
        var (code, output, errors) = game.Scenario("""
            print text hud1/pointer/metres
            enter starttriggermission1 Player
            frames 1
            print text hud1/pointer/metres
            """);

        Assert.True(code == 0, errors);
        var metres = output.Trim().Split('\n').Select(l => int.Parse(l.Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // From the start, 20 m to the start line; past it, the first checkpoint lies far ahead.
        Assert.InRange(metres[0], 15, 25);
        Assert.InRange(metres[1], 250, 280);
    }

    [Fact]
    public void Mission_twos_missile_is_announced_with_its_distance_before_it_strikes()
    {
        var game = StorySaves.Start("mission2");

        var (code, output, errors) = game.Scenario("""
            expect active hud2/missilewarn true
            print text hud2/missilewarn/metres
            seconds 6
            print text hud2/missilewarn/metres
            """);

        Assert.True(code == 0, errors);
        var metres = output.Trim().Split('\n').Select(l => int.Parse(l.Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.InRange(metres[0], 60, 80);
        Assert.True(metres[1] < metres[0], "the missile closes in on a car left standing");
    }
}
