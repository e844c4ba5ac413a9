/*
 * Checks how scenario text becomes commands with a line number, a verb and arguments, and which
 * lines are refused. Parsing needs the script catalogue and a save store, because script names,
 * operations and save keys are checked before anything runs. The last tests cover the way back:
 * lines as a recording writes them, and the quoting that lets a printed text be read again.
 */
using Vostrel.Engine.Scenario;
using Vostrel.Game;
using Vostrel.Game.Save;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Scenario;

public class ScenarioParserTests
{
    /// <summary>
    /// The tests share this one parser, so a call to Parse must leave nothing behind that changes
    /// the next.
    /// </summary>
    private static readonly ScenarioParser Parser = new(ScriptCatalogue.Lookup, new SaveStore(new MemoryFiles()));

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_lines_keep_their_numbers()
    {
        var commands = Parser.Parse("# start\n\nframes 3\n  # note\nexpect scene firstmenu\n");

        Assert.Equal([(3, "frames"), (5, "expect scene")], commands.Select(c => (c.Line, c.Verb)));
    }

    /// <summary>
    /// A bare text loses the spaces around it, while quotes keep them and are the way to write an
    /// empty text. Inside quotes a backslash introduces a quote, a backslash or a line feed. The
    /// text is the last argument, hence the index from the end.
    /// </summary>
    [Theory]
    [InlineData("expect text sekevar 500", "500")]
    [InlineData("expect text sekevar   hello world  ", "hello world")]
    [InlineData("expect text sekevar \"\"", "")]
    [InlineData("expect text sekevar \"  padded \"", "  padded ")]
    [InlineData("expect text sekevar \"say \\\"hi\\\" \\\\ bye\"", "say \"hi\" \\ bye")]
    [InlineData("expect text sekevar ﻢﯾﺮﺑ ﻦﮐ", "ﻢﯾﺮﺑ ﻦﮐ")]
    [InlineData("expect key CARSELECTED \"P206\\n\"", "P206\n")]
    public void Text_is_the_rest_of_the_line_or_a_quoted_text(string line, string text) =>
        Assert.Equal(text, Parser.Parse(line)[0].Args[^1]);

    /// <summary>
    /// Each case pairs a line with a part of its message. Names are matched exactly, so "up" and
    /// "leftx" are refused for their case. "Up,Down" and "3" are forms that .NET's own enum parsing
    /// accepts and have to be turned away separately. Numbers too large for an int, such as
    /// 99999999999, must get the message about the limit and not the one about whole numbers.
    /// "seconds 1e300" is likewise over the limit, but "seconds Infinity" is no number of seconds.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command")]
    [InlineData("frames", "frames takes N")]
    [InlineData("frames -1", "not a whole number")]
    [InlineData("allocations many", "not a whole number")]
    [InlineData("seconds soon", "not a number of seconds")]
    [InlineData("call BUTTONS", "SCRIPT.OPERATION")]
    [InlineData("call NOSCRIPT.go", "no script named 'NOSCRIPT'")]
    [InlineData("call BUTTONS.fly", "has no operation 'fly'")]
    [InlineData("hold Shift", "not a key")]
    [InlineData("expect key ../gold 5", "not a save key")]
    [InlineData("expect active firstpanel maybe", "true|false")]
    [InlineData("expect text sekevar \"open", "no closing quote")]
    [InlineData("expect text sekevar \"a\" b", "nothing may follow")]
    [InlineData("expect weather sunny", "expect takes")]
    [InlineData("expect camera sideways", "near|far|bonnet")]
    [InlineData("pad LeftZ 1", "pad takes LeftX|LeftY|RightX|RightY|LeftTrigger|RightTrigger VALUE")]
    [InlineData("pad leftx 1", "not 'leftx'")]
    [InlineData("pad RightTrigger 2", "not an axis value from -1 to 1")]
    [InlineData("expect camera far front", "near|far|bonnet")]
    [InlineData("enter missionwin1", "SCRIPT TAG")]
    [InlineData("print scene now", "takes no argument")]
    [InlineData("print texts all", "takes no argument")]
    [InlineData("frames 2147483647", "more than the 1000000 one line may run")]
    [InlineData("frames 99999999999", "more than the 1000000 one line may run")]
    [InlineData("frames 1000001", "more than the 1000000")]
    [InlineData("seconds 1e300", "more than the 3600 one line may wait")]
    [InlineData("seconds Infinity", "not a number of seconds")]
    [InlineData("hold Up,Down", "'Up,Down' is not a key")]
    [InlineData("hold 3", "'3' is not a key")]
    [InlineData("hold up", "'up' is not a key")]
    [InlineData("release Left Right", "release takes KEY")]
    [InlineData("store gold", "store takes KEY TEXT; write an empty text as \"\"")]
    [InlineData("type namefield", "type takes OBJECT TEXT")]
    [InlineData("expect key gold", "expect key takes KEY TEXT")]
    [InlineData("expect text sekevar", "expect text takes OBJECT TEXT")]
    [InlineData("frame 2", "not a frame time from 0 to 1 seconds")]
    [InlineData("frame -0.1", "not a frame time")]
    [InlineData("frame 0.02 2000000", "more than the 1000000")]
    [InlineData("frame 0.02 3 4", "frame takes S [N]")]
    [InlineData("axis steer 1.5", "not an axis value from -1 to 1")]
    [InlineData("axis roll 0", "axis takes steer or throttle")]
    [InlineData("seed soon", "not a whole number")]
    [InlineData("expect position tag:Player 1 2", "expect position takes OBJECT X Y Z")]
    [InlineData("print memory now", "takes no argument")]
    [InlineData("ghost story1", "ghost takes MISSION FILE")]
    [InlineData("ghost ../story1 run.ghost", "not a mission's name")]
    [InlineData("drive", "drive takes FILE")]
    [InlineData("drag 5", "drag takes DX DY")]
    [InlineData("drag 5 1e9", "drag takes DX DY")]
    [InlineData("wheel up", "not a number of notches")]
    [InlineData("print split 2", "takes no argument")]
    [InlineData("print ghost Story1", "not a mission's name")]
    public void A_malformed_line_is_refused_with_its_number(string line, string problem)
    {
        var error = Assert.Throws<ScenarioSyntaxError>(() => Parser.Parse("frames 1\n" + line));

        Assert.Equal(2, error.Line);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Seconds_are_bounded_by_the_frames_they_take_at_the_frame_time()
    {
        // At 1/60 of a second, 3600 seconds take 216000 frames and fit. At 0.001 they take
        // 3600000, over the limit of 1000000, though the seconds themselves are within theirs.
        var fine = new ScenarioParser(ScriptCatalogue.Lookup, new SaveStore(new MemoryFiles()), frameTime: 1f / 60f);
        var tiny = new ScenarioParser(ScriptCatalogue.Lookup, new SaveStore(new MemoryFiles()), frameTime: 0.001f);

        Assert.Single(fine.Parse("seconds 3600"));
        var error = Assert.Throws<ScenarioSyntaxError>(() => tiny.Parse("seconds 3600"));
        Assert.Contains("more than the 1000000 frames one line may run", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A frame line without a count gets the argument "1" filled in, so a command always carries
    /// both. Numbers stay the text that was written, which keeps 0.016666668 digit for digit. A
    /// null second value stands for a command with one argument.
    /// </summary>
    [Theory]
    [InlineData("frame 0.016666668", "frame", "0.016666668", "1")]
    [InlineData("frame 0 30", "frame", "0", "30")]
    [InlineData("store gold \"\"", "store", "gold", "")]
    [InlineData("axis throttle -1", "axis", "throttle", "-1")]
    [InlineData("seed -42", "seed", "-42", null)]
    public void The_lines_a_recording_writes_are_read_back(string line, string verb, string first, string? second)
    {
        var command = Parser.Parse(line).Single();

        Assert.Equal(verb, command.Verb);
        Assert.Equal(second == null ? [first] : [first, second], command.Args);
    }

    /// <summary>
    /// Quotes are needed where the bare text would be read differently: an empty one would be a
    /// missing argument, a leading space would be trimmed, a leading quote would open a quoted text
    /// and a line feed would end the line.
    /// </summary>
    [Theory]
    [InlineData("500", "500")]
    [InlineData("", "\"\"")]
    [InlineData(" x", "\" x\"")]
    [InlineData("\"q\"", "\"\\\"q\\\"\"")]
    [InlineData("1\n", "\"1\\n\"")]
    public void Printed_texts_are_quoted_only_when_they_must_be(string text, string printed) =>
        Assert.Equal(printed, ScenarioText.Quote(text));
}
