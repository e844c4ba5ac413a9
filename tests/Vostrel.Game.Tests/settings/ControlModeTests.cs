/*
 * Follows the choice of a driving control from the operation that stores it, through the key
 * settingsforinput, to the one mark that shows it. Marks lists the objects in the order of the
 * modes 1 to 4. The last two tests check the conversion between mode and text on its own.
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
        var game = ScriptFixture.Game(ScriptFixture.Scene("settingsinfo", Marks), ("settingsforinput", "3"));
        game.Frames(1);
        // The frame before has put the mark on sensor, so its staying there shows that an unknown
        // text neither clears the marks nor falls back to a default.
        game.Store("settingsforinput", mode);
        game.Frames(1);

        Assert.Equal(["sensor"], Marks.Where(m => game.Object(m).activeSelf));
    }

    [Fact]
    public void Every_mode_is_kept_as_a_text_of_its_own_that_reads_back_as_that_mode()
    {
        var modes = Enum.GetValues<ControlMode>();

        Assert.All(modes, mode => Assert.Equal(mode, ControlModes.Parse(ControlModes.Text(mode))));
        Assert.Equal(modes.Length, modes.Select(ControlModes.Text).Distinct().Count());
    }

    /// <summary>
    /// A plain number parse would accept 4 with a space or a leading zero. Here only the exact text
    /// counts, and these give null.
    /// </summary>
    [Theory]
    [InlineData("4 ")]
    [InlineData("04")]
    [InlineData("5")]
    [InlineData("")]
    public void A_text_that_is_not_exactly_a_modes_number_names_no_mode(string text) =>
        Assert.Null(ControlModes.Parse(text));
}
