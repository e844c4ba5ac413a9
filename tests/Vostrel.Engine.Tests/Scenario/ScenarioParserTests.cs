using Vostrel.Engine.Scenario;
using Vostrel.Game;
using Vostrel.Game.Save;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Scenario;

public class ScenarioParserTests
{
    private static readonly ScenarioParser Parser = new(ScriptCatalogue.Lookup, new SaveStore(new MemoryFiles()));

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_lines_keep_their_numbers()
    {
        var commands = Parser.Parse("# start\n\nframes 3\n  # note\nexpect scene firstmenu\n");

        Assert.Equal([(3, "frames"), (5, "expect scene")], commands.Select(c => (c.Line, c.Verb)));
    }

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

    [Theory]
    [InlineData("jump 3", "unknown command")]
    [InlineData("frames", "frames takes N")]
    [InlineData("frames -1", "not a whole number")]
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
    [InlineData("enter missionwin1", "SCRIPT TAG")]
    [InlineData("print scene now", "takes no argument")]
    [InlineData("print texts all", "takes no argument")]
    public void A_malformed_line_is_refused_with_its_number(string line, string problem)
    {
        var error = Assert.Throws<ScenarioSyntaxError>(() => Parser.Parse("frames 1\n" + line));

        Assert.Equal(2, error.Line);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("500", "500")]
    [InlineData("", "\"\"")]
    [InlineData(" x", "\" x\"")]
    [InlineData("\"q\"", "\"\\\"q\\\"\"")]
    [InlineData("1\n", "\"1\\n\"")]
    public void Printed_texts_are_quoted_only_when_they_must_be(string text, string printed) =>
        Assert.Equal(printed, ScenarioText.Quote(text));
}
