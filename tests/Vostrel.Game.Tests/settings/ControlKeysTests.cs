using Vostrel.Testing;

namespace Vostrel.Game.Tests.Settings;

/// <summary>Driving keys changed in the settings, as a player changes them.</summary>
public class ControlKeysTests
{
    [Fact]
    public void A_throttle_rebound_in_the_settings_drives_the_car_and_the_old_key_does_not()
    {
        var game = new TestGame().Start("firstmenu");

        var (code, output, errors) = game.Scenario("""
            seconds 1
            call BUTTONS.firstpanel
            frames 2
            click settingsbutton
            click keysbutton
            frames 1
            click keysthrottle
            frames 1
            expect active keyswaiting true
            holdkey T
            frames 1
            releasekey T
            frames 1
            expect active keyswaiting false
            expect text keysthrottle T  ·  RB
            goto mission3
            print position tag:Player
            holdkey Up
            seconds 2
            releasekey Up
            print position tag:Player
            holdkey T
            seconds 2
            releasekey T
            print position tag:Player
            """);

        Assert.True(code == 0, errors);
        var lines = output.Trim().Split('\n');
        Assert.Equal(lines[0], lines[1]);
        Assert.True(Z(lines[2]) - Z(lines[1]) > 10f, $"the car went from {lines[1]} to {lines[2]}");
        Assert.Contains("controls.throttle=T\n", game.Files.Files["/app/settings.txt"], StringComparison.Ordinal);
    }

    private static float Z(string position) => float.Parse(position.Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
}
