/*
 * Changes the throttle in the keys settings, by key or by stick, then drives in mission3 to see
 * which control moves the car. Each scenario prints the car's position before, between and after
 * two stretches of driving: the first uses the old control and must change nothing, the second
 * uses the new one. What settings.txt holds at the end is checked as well.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Settings;

/// <summary>Driving keys changed in the settings, as a player changes them.</summary>
public class ControlKeysTests
{
    // From a first start to the keys settings.
    private const string ToTheKeys = """
        seconds 1
        call BUTTONS.firstpanel
        frames 2
        click settingsbutton
        click keysbutton
        frames 1
        """;

    [Fact]
    public void A_throttle_rebound_in_the_settings_drives_the_car_and_the_old_key_does_not()
    {
        var game = new TestGame().Start("firstmenu");

        // Only the keyboard part of the label changes to T; the pad's RB and RT stay bound.
        var (code, output, errors) = game.Scenario($"""
            {ToTheKeys}
            click keysthrottle
            frames 1
            expect active keyswaiting true
            holdkey T
            frames 1
            releasekey T
            frames 1
            expect active keyswaiting false
            expect text keysthrottle T  ·  RB  ·  RT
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
        // The printed positions are compared as text, so a small roll while the old key is held
        // would fail the test as well, as long as it shows in the printed digits.
        Assert.Equal(lines[0], lines[1]);
        Assert.True(Z(lines[2]) - Z(lines[1]) > 10f, $"the car went from {lines[1]} to {lines[2]}");
        Assert.Contains("controls.throttle=T\n", game.Files.Files["/app/settings.txt"], StringComparison.Ordinal);
    }

    [Fact]
    public void A_stick_moved_for_the_throttle_drives_the_car_the_trigger_does_not_and_defaults_bring_the_trigger_back()
    {
        var game = new TestGame().Start("firstmenu");

        // Pushing the stick up gives -1 on RightY. The trigger rests at -1 and not at 0, so that
        // is the value that lets it go.
        var (code, output, errors) = game.Scenario($"""
            {ToTheKeys}
            click keysthrottle
            frames 1
            pad RightY -1
            pad RightY 0
            frames 1
            expect active keyswaiting false
            expect text keysthrottle ↑ / W  ·  RB  ·  RS↑
            goto mission3
            print position tag:Player
            pad RightTrigger 1
            seconds 2
            pad RightTrigger -1
            print position tag:Player
            pad RightY -1
            seconds 2
            pad RightY 0
            print position tag:Player
            goto firstmenu
            click settingsbutton
            click keysbutton
            click keysdefaults
            frames 1
            expect text keysthrottle ↑ / W  ·  RB  ·  RT
            """);

        Assert.True(code == 0, errors);
        var lines = output.Trim().Split('\n');
        Assert.Equal(lines[0], lines[1]);
        Assert.True(Z(lines[2]) - Z(lines[1]) > 10f, $"the car went from {lines[1]} to {lines[2]}");
        // This is read after the defaults were brought back, so the axis chosen earlier must have
        // been replaced in the file too.
        Assert.Contains("controls.throttle.axis=RightTrigger\n", game.Files.Files["/app/settings.txt"], StringComparison.Ordinal);
    }

    /// <summary>
    /// A printed position ends with z, the axis along which the car drives off in mission3.
    /// </summary>
    private static float Z(string position) => float.Parse(position.Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
}
