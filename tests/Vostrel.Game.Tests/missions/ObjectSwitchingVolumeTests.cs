/*
 * Checks scripts that switch other objects on and off when something enters or leaves their
 * volume. Each test builds a scene whose script fields name the objects to switch, sends an entry
 * or exit with a tag, and compares which objects are active afterwards. Entries go through a text
 * scenario command, except for the hidden volume, which is entered directly through the runtime.
 * Expected states are strings of 1 and 0, read in the order of the field list.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>The volumes that show and hide objects, each on a one-script fixture scene.</summary>
public class ObjectSwitchingVolumeTests
{
    /// <summary>
    /// The objects named in the fields all begin in the same state, given by shown. Passing fewer
    /// names than the script has leaves the others unset, which the unset field test relies on.
    /// </summary>
    private static TestGame Volume(string script, string[] fields, bool shown, string otherFields = "") =>
        ScriptFixture.Game(ScriptFixture.Scene(script, fields, shown, otherFields));

    /// <summary>
    /// Runs one scenario line such as "enter starter Player". A non-zero code fails the test at
    /// once with the scenario's own errors as the message, so a mistyped command can't pass for an
    /// entry that changed nothing.
    /// </summary>
    private static void Enter(TestGame game, string script, string tag, string verb = "enter")
    {
        var (code, _, errors) = game.Scenario($"{verb} {script} {tag}");
        Assert.True(code == 0, errors);
    }

    /// <summary>
    /// Gives one digit per field in the order passed in, so "1011" for starttriggermission1 means
    /// only the third, firstcheckpoint, is hidden.
    /// </summary>
    private static string States(TestGame game, string[] fields) =>
        string.Concat(fields.Select(f => game.Object(f).activeSelf ? "1" : "0"));

    /// <summary>
    /// Two scripts are listed with both starting states and the same result, which shows that an
    /// entry sets each object to a fixed state instead of flipping it.
    /// </summary>
    public static TheoryData<string, string[], bool, string> Entries() => new()
    {
        // script, fields in order, shown before, states after the player's car enters
        { "starttriggermission1", ["finishline", "startline", "firstcheckpoint", "nissans"], false, "1011" },
        { "starttriggermission1", ["finishline", "startline", "firstcheckpoint", "nissans"], true, "1011" },
        { "triggercheckpoint", ["checkpoint", "NEXTcheckpoint"], true, "01" },
        { "triggercheckpoint", ["checkpoint", "NEXTcheckpoint"], false, "01" },
        { "starter", ["start"], false, "1" },
        { "MISSIONTRIGGER1", ["CITYSTUFF", "MISSION"], true, "01" },
        { "MISSIONTRIGGER2", ["obj"], false, "1" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_players_car_entering_switches_the_objects(string script, string[] fields, bool shown, string after)
    {
        var game = Volume(script, fields, shown);

        Enter(game, script, "Player");

        Assert.Equal(after, States(game, fields));
    }

    [Theory]
    [InlineData("starttriggermission1", "ai-car")]
    [InlineData("triggercheckpoint", "ai-car")]
    [InlineData("starter", "Untagged")]
    [InlineData("MISSIONTRIGGER1", "ai-car")]
    [InlineData("MISSIONTRIGGER2", "ai-car")]
    public void Any_other_object_entering_changes_nothing(string script, string tag)
    {
        var fields = ScriptFields(script);
        var game = Volume(script, fields, shown: false);

        Enter(game, script, tag);
        // Waits 600 frames, ten seconds at 60 frames a second, so that a switch made with a delay
        // would be caught too.
        game.Frames(600);

        Assert.Equal(new string('0', fields.Length), States(game, fields));
    }

    [Fact]
    public void MISSIONTRIGGER2_shows_its_object_only_while_the_players_car_is_inside()
    {
        var game = Volume("MISSIONTRIGGER2", ["obj"], shown: false);
        Enter(game, "MISSIONTRIGGER2", "Player");

        // The other car leaves while the player's car is still inside, so this fails if the exit
        // ignores the tag.
        Enter(game, "MISSIONTRIGGER2", "ai-car", "leave");
        Assert.True(game.Object("obj").activeSelf);
        Enter(game, "MISSIONTRIGGER2", "Player", "leave");

        Assert.False(game.Object("obj").activeSelf);
    }

    [Fact]
    public void A_field_left_unset_ends_the_entry_there_after_the_objects_before_it_switched()
    {
        // Both firstcheckpoint and nissans are missing; the entry stops at firstcheckpoint, the
        // first of them it reaches. Only finishline can show progress here, since startline ends
        // hidden in either case.
        var game = Volume("starttriggermission1", ["finishline", "startline"], shown: false);

        Enter(game, "starttriggermission1", "Player");

        Assert.True(game.Object("finishline").activeSelf);
        Assert.Contains(game.LogLines.Lines, l => l.Contains("firstcheckpoint of starttriggermission1 on subject is not set", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hidden_volume_switches_nothing()
    {
        // The two objects start opposite to what an entry would leave, cp shown and next hidden,
        // so a switch by the volume under the inactive holder would change both.
        var game = ScriptFixture.Game("""
            { "objects": [ { "name": "holder", "active": false, "children": [
              { "name": "subject", "scripts": { "triggercheckpoint": { "checkpoint": "cp", "NEXTcheckpoint": "next" } } } ] },
              { "name": "cp" }, { "name": "next", "active": false } ] }
            """);

        game.Runtime.VolumeEnter(game.Object("holder/subject"), "Player");

        Assert.True(game.Object("cp").activeSelf);
        Assert.False(game.Object("next").activeSelf);
    }

    /// <summary>
    /// The names match the script's fields in the order used by Entries. The last arm serves
    /// MISSIONTRIGGER2, and any script without its own arm would also get the single field obj.
    /// </summary>
    private static string[] ScriptFields(string script) => script switch
    {
        "starttriggermission1" => ["finishline", "startline", "firstcheckpoint", "nissans"],
        "triggercheckpoint" => ["checkpoint", "NEXTcheckpoint"],
        "starter" => ["start"],
        "MISSIONTRIGGER1" => ["CITYSTUFF", "MISSION"],
        _ => ["obj"],
    };
}
