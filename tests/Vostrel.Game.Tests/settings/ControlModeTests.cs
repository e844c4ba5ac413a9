/*
 * Checks the choice of driving controls: four operations store a mode number, and the settings
 * script shows the one mark that matches it. The file changes at once, while the marks follow on
 * the next frame. Text that is not exactly a mode's number is no mode, and the marks then stay as
 * they are.
 */
using Vostrel.Game.Settings;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Settings;

public class ControlModeTests
{
    private static readonly string[] Marks = ["buttons", "steer", "sensor", "stick"];

    [Theory]
    [InlineData("GObuttons", "1", "buttons")]
    [InlineData("GOsteer", "2", "steer")]
    [InlineData("GOsensor", "3", "sensor")]
    [InlineData("GOstick", "4", "stick")]
    public void A_choice_writes_its_mode_and_only_its_mark_shows_from_the_next_frame(string operation, string mode, string mark)
    {
        var game = ScriptFixture.Game(ScriptFixture.Scene("settingsinfo", Marks), ("settingsforinput", "1"));

        game.Call("settingsinfo", operation);
        Assert.Equal(mode, game.Files.Key("settingsforinput"));
        game.Frames(1);

        Assert.Equal([mark], Marks.Where(m => game.Object(m).activeSelf));
    }

    [Theory]
    [InlineData("5")]
    [InlineData("")]
    public void An_unknown_mode_leaves_the_marks_as_they_were(string mode)
    {
        // Starting from a valid mode puts the marks in a known state, so the test can see that the
        // bad text changed nothing.
        var game = ScriptFixture.Game(ScriptFixture.Scene("settingsinfo", Marks), ("settingsforinput", "3"));
        game.Frames(1);
        game.Store("settingsforinput", mode);
        game.Frames(1);

        Assert.Equal(["sensor"], Marks.Where(m => game.Object(m).activeSelf));
    }

    [Theory]
    [InlineData("1", ControlMode.Buttons)]
    [InlineData("2", ControlMode.SteeringWheel)]
    [InlineData("3", ControlMode.Tilt)]
    [InlineData("4", ControlMode.Stick)]
    [InlineData("4 ", null)]
    [InlineData("04", null)]
    [InlineData("5", null)]
    [InlineData("", null)]
    public void A_stored_text_names_a_mode_only_when_it_is_exactly_that_modes_number(string text, ControlMode? expected)
    {
        Assert.Equal(expected, ControlModes.Parse(text));
        // Only real modes are turned back into text, which must give the same characters that were
        // read.
        if (expected is { } mode)
        {
            Assert.Equal(text, ControlModes.Text(mode));
        }
    }
}
