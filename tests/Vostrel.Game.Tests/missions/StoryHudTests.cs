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
            seconds 2
            print text hud4/speed/value
            expect text hud4/pointer/arrow ↑
            expect text hud4/countdown/time 01:08
            expect active hud4/records/run true
            """);

        Assert.True(code == 0, errors);
        var kmh = int.Parse(output.Trim().Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
        // Two seconds of full throttle at 12 m/s² from standing: about 24 m/s, 86 km/h.
        Assert.InRange(kmh, 75, 95);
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
