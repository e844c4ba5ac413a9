/*
 * Runs scenario text against a small yard scene and checks how commands name objects, print
 * positions and place the car. Each test hands lines to Scenario and gets back an exit code, the
 * printed output and the errors. Passed, Failed and Malformed are told apart, because a line that
 * names a missing object can be read and fails when run, while a line with a wrong shape is
 * refused.
 */
using Vostrel.Engine.Scenario;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Scenario;

public class PositionAndTagTests
{
    /// <summary>
    /// The hidden spare comes before the car and has the same tag, so a tag lookup that ignored
    /// visibility would pick the wrong object. The sign tests parent turns: its local (0, 3, 5)
    /// under a group at (10, 0, 20) must end at (15, 3, 20).
    /// </summary>
    private static TestGame Yard() => FixtureContent.Game(("yard", """
        { "objects": [
          { "name": "ground", "visual": { "shape": "plane", "size": [400, 0, 400] } },
          { "name": "spare", "tag": "Player", "active": false, "position": [50, 0.7, 0] },
          { "name": "car", "tag": "Player", "position": [-2.5, 0.7, 0.125],
            "collider": { "shape": "box", "size": [2, 1.4, 4] }, "body": {}, "car": {} },
          { "name": "group", "position": [10, 0, 20], "rotation": [0, 90, 0], "children": [ { "name": "sign", "position": [0, 3, 5] } ] }
        ] }
        """));

    [Fact]
    public void Print_position_writes_the_world_position_with_the_object_as_written()
    {
        var game = Yard();

        var (code, output, errors) = game.Scenario("print position tag:Player\nprint position group/sign\nhold Up\nseconds 1\nprint position car");

        Assert.True(code == ScenarioRunner.Passed, errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();
        // Two decimals are printed, and the 0.125 of the fixture comes out as 0.13.
        Assert.Equal("position tag:Player -2.50 0.70 0.13", lines[0]);
        // Turned 90 degrees, the group's +z points along world +x.
        Assert.Equal("position group/sign 15.00 3.00 20.00", lines[1]);
        Assert.Matches(@"^position car -2\.50 0\.70 [67]\.\d\d$", lines[2]);
    }

    [Fact]
    public void Place_puts_the_driven_car_down_standing_and_a_reset_brings_it_back_there()
    {
        // The command gives X, Z and yaw but no height, so the 0.7 expected afterwards is the
        // height at which the car stands. Up is released before Reset is held, or the car would be
        // driven again while it is checked.
        var game = Yard();

        // Placed facing east, the car drives off along +x; the reset key puts it back.
        var (code, output, errors) = game.Scenario("frames 1\nplace 40 -30 90\nexpect position car 40 0.7 -30\nhold Up\nseconds 1\nprint position car\nrelease Up\nhold Reset\nframes 2\nexpect position car 40 0.7 -30");

        Assert.True(code == ScenarioRunner.Passed, errors);
        Assert.Matches(@"^position car 4[67]\.\d\d 0\.70 -30\.00", output.Trim());
    }

    [Theory]
    [InlineData("place 1 2", "line 1: place takes X Z YAW")]
    [InlineData("place 1 two 3", "line 1: place takes X Z YAW")]
    public void Place_needs_a_point_and_a_heading(string line, string message)
    {
        var (code, _, errors) = Yard().Scenario(line);

        Assert.NotEqual(ScenarioRunner.Passed, code);
        Assert.Contains(message, errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Tag_names_the_first_shown_object_with_that_tag_wherever_an_object_is_named()
    {
        var game = Yard();

        // Going to the yard again makes a new scene, so the second line shows that the tag is
        // looked up there afresh.
        var (code, _, errors) = game.Scenario("expect active tag:Player true\ngoto yard\nexpect active tag:Player true");

        Assert.True(code == ScenarioRunner.Passed, errors);
        Assert.Equal("car", game.Object("tag:Player").name);
    }

    [Theory]
    [InlineData("print position tag:ai-car", "line 1: no shown object tagged ai-car in scene yard")]
    [InlineData("print position nothing", "line 1: no object 'nothing' in scene yard")]
    public void Naming_what_is_not_there_fails_the_line(string line, string message)
    {
        var game = Yard();

        var (code, _, errors) = game.Scenario(line);

        Assert.Equal(ScenarioRunner.Failed, code);
        Assert.Contains(message, errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Print_position_needs_exactly_one_object()
    {
        var game = Yard();

        var (code, _, errors) = game.Scenario("print position");

        Assert.Equal(ScenarioRunner.Malformed, code);
        Assert.Contains("print position takes OBJECT", errors, StringComparison.Ordinal);
    }
}
