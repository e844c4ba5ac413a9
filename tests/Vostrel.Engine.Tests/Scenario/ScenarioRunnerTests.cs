/*
 * Plays whole scenarios against a TestGame and checks the three things Scenario returns: an exit
 * code, the printed output and the error text. Passed means that the lines held, Failed that a
 * line did not hold or could not be carried out, and Malformed that the text could not be parsed.
 * Most tests start a scene first and then let the scenario advance the frames, since much of what
 * a line changes is visible only after a frame has run. Errors carry the line number within the
 * scenario, which the tests rely on.
 */
using System.Globalization;
using Vostrel.Engine.Scenario;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Scenario;

public class ScenarioRunnerTests
{
    [Fact]
    public void The_first_run_can_be_played_and_checked_from_a_scenario()
    {
        var game = new TestGame().Start();

        // The gold key does not exist until the call to BUTTONS.firstpanel, and it is checked
        // straight after that call, before another frame. The panel and the shown text are checked
        // only after one more frame.
        var (code, output, errors) = game.Scenario("""
            seconds 1
            expect scene firstmenu
            expect key noad 0
            expect nokey gold
            print active firstmenu.firstpanel
            call BUTTONS.firstpanel
            expect key gold 500
            frames 1
            expect active firstmenu.firstpanel false
            expect text sekevar 500
            print text sekevar
            print key gold
            print key stuff
            print scene
            """);

        // The error text is passed as the assertion message, so a failing run shows which scenario
        // line broke.
        Assert.True(code == ScenarioRunner.Passed, errors);
        // Printing a missing key is not a failure; it gives "(missing)". The carriage return is
        // trimmed so that the comparison holds with either kind of line ending.
        Assert.Equal(
            ["active firstmenu.firstpanel true", "text sekevar 500", "key gold 500", "key stuff (missing)", "scene firstmenu"],
            output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
    }

    [Theory]
    [InlineData("expect scene city", "line 2: expected scene city, the scene is firstmenu")]
    [InlineData("expect key gold 500", "line 2: expected key gold to hold 500, it does not exist")]
    [InlineData("expect active firstpanel false", "line 2: expected firstpanel active false, it is true")]
    [InlineData("expect text sekevar 500", "line 2: expected sekevar to show 500, it shows \"\"")]
    [InlineData("click nosuchbutton", "line 2: no object 'nosuchbutton' in scene firstmenu")]
    [InlineData("click letsgobutton", "line 2: letsgobutton is not shown, so it cannot be clicked")]
    [InlineData("click sekevar", "line 2: sekevar is not a button")]
    [InlineData("call GameData.writeStuffToFile", "line 2: no shown object in scene firstmenu carries GameData")]
    [InlineData("screenshot shot.png", "line 2: screenshot needs the window")]
    [InlineData("typekeys sekevar abc", "line 2: sekevar is not an input field")]
    public void A_line_that_does_not_hold_fails_with_what_was_seen(string line, string message)
    {
        var game = new TestGame().Start("firstmenu");

        var (code, _, errors) = game.Scenario("frames 1\n" + line);

        Assert.Equal(ScenarioRunner.Failed, code);
        Assert.Contains(message, errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Expecting_a_scene_before_the_first_frame_says_there_is_none_yet()
    {
        // As the game's own start does: the first scene is asked for, and no frame has run to load it.
        var game = new TestGame();
        game.Runtime.Start("firstmenu");

        var (code, _, errors) = game.Scenario("expect scene firstmenu");

        Assert.Equal(ScenarioRunner.Failed, code);
        Assert.Contains("line 1: expected scene firstmenu, there is no scene yet", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Print_texts_lists_every_shown_text_of_the_scene_with_its_path()
    {
        // Two labels must stay out of the output: "blank" because its text is empty and "hidden"
        // because it is inactive. The nesting gives the paths, such as panel/title, and the typed
        // text is printed in quotes because it starts with a space.
        var game = FixtureContent.Game(("form", """
            { "objects": [
              { "name": "panel", "ui": { "type": "panel" }, "children": [
                { "name": "title", "ui": { "type": "label", "text": "✓ 12" } },
                { "name": "blank", "ui": { "type": "label", "text": "" } },
                { "name": "hidden", "active": false, "ui": { "type": "label", "text": "no" } },
                { "name": "name", "ui": { "type": "input" } } ] }
            ] }
            """));

        var (code, output, errors) = game.Scenario("typekeys name \" ab\"\nprint texts");

        Assert.True(code == ScenarioRunner.Passed, errors);
        Assert.Equal(["text panel/title ✓ 12", "text panel/name \" ab\""], output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
    }

    [Fact]
    public void Print_memory_gives_the_bytes_allocated_and_the_collections_so_far_as_whole_numbers()
    {
        var game = new TestGame().Start("firstmenu");

        // Each printed line has the form "memory BYTES COLLECTIONS". Both numbers are running
        // totals, so the second reading may equal the first but must not be lower, whatever the
        // collector does during the ten frames.
        var (code, output, errors) = game.Scenario("print memory\nframes 10\nprint memory");

        Assert.True(code == ScenarioRunner.Passed, errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r').Split(' ')).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Equal("memory", l[0]));
        var (before, after) = (long.Parse(lines[0][1], CultureInfo.InvariantCulture), long.Parse(lines[1][1], CultureInfo.InvariantCulture));
        Assert.True(before > 0 && after >= before, $"{before} then {after}");
        Assert.True(int.Parse(lines[1][2], CultureInfo.InvariantCulture) >= int.Parse(lines[0][2], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The first line is valid and would store the gold key if it ran. That the save holds no keys
    /// shows that the whole text is parsed before the first command is carried out.
    /// </summary>
    [Fact]
    public void A_malformed_scenario_runs_no_line_at_all()
    {
        var game = new TestGame().Start("firstmenu");

        var (code, _, errors) = game.Scenario("call BUTTONS.firstpanel\nframes many");

        Assert.Equal(ScenarioRunner.Malformed, code);
        Assert.Contains("line 2", errors, StringComparison.Ordinal);
        Assert.Empty(game.Files.KeyNames);
    }

    [Fact]
    public void Keys_typing_and_stores_reach_the_game_between_frames()
    {
        var game = new TestGame().Start("mission6");

        // A held key or a click is seen by the game in a frame, so "frames 1" stands between each
        // of them and the check of its effect. Escape is released before the click, so that the
        // held key is no longer down when the pause menu is closed. There is no frames line after
        // goto: the goto line itself must bring the new scene in before the next line is checked.
        var (code, _, errors) = game.Scenario("""
            store noad 1
            hold Escape
            frames 1
            expect active pausemenu true
            expect active tabligh false
            release Escape
            click unpausebutton
            frames 1
            expect active pausemenu false
            goto missionwin6
            expect scene missionwin6
            """);

        Assert.True(code == ScenarioRunner.Passed, errors);
    }

    [Fact]
    public void Fire1_goes_down_in_the_next_frame_only()
    {
        var game = new TestGame().Start("loadingmission7");

        // The check after one second shows that the loading scene does not move on by itself. The
        // change to mission7 within the next two frames therefore comes from fire1.
        var (code, _, errors) = game.Scenario("seconds 1\nexpect scene loadingmission7\nfire1\nframes 2\nexpect scene mission7");

        Assert.True(code == ScenarioRunner.Passed, errors);
    }
}
