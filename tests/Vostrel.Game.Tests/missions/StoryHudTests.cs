/*
 * Starts the game's own story scenes on a first-run save and plays short scenarios in them: keys
 * held, volumes entered, time passed, values printed or expected. A scenario returns an exit code,
 * its printed text and its errors; a code other than 0 fails the test with those errors as the
 * message. Tests that need numbers parse the last word of each printed line. The label layout and
 * missile marker tests look at the scene's objects directly instead.
 */
using Vostrel.Engine.Content;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>The story HUD: the countdown, the speed, the way to the next gate, and mission 2's missile.</summary>
public class StoryHudTests
{
    /// <summary>
    /// The two positions are printed 0.4 seconds apart, so the test works out a speed of its own to
    /// hold against the HUD's.
    /// </summary>
    [Fact]
    public void Driving_off_the_hud_shows_the_countdown_the_real_speed_and_the_next_gate_ahead()
    {
        var game = StorySaves.Start("mission4");

        var (code, output, errors) = game.Scenario("""
            hold Up
            seconds 3
            print position tag:Player
            seconds 0.4
            print position tag:Player
            print text hud4/speed/value
            expect text hud4/pointer/arrow ↑
            expect text hud4/countdown/time 00:52
            expect active hud4/records/run true
            """);

        Assert.True(code == 0, errors);
        // One line comes out for each print, in order: two positions, then the speed. The last
        // word of a position is its third coordinate, the one that grows along this road.
        var lines = output.Trim().Split('\n').Select(l => l.Split(' ')).ToList();
        var travelled = float.Parse(lines[1][^1], System.Globalization.CultureInfo.InvariantCulture) - float.Parse(lines[0][^1], System.Globalization.CultureInfo.InvariantCulture);
        var kmh = int.Parse(lines[2][^1], System.Globalization.CultureInfo.InvariantCulture);
        // Straight up the road: the speed shown is the distance covered, in km/h, give or take the
        // speed gained within the measure.
        Assert.InRange(kmh, travelled / 0.4f * 3.6f * 0.85f, travelled / 0.4f * 3.6f * 1.15f);
        // A car that never moved would pass the range check with 0 inside 0 to 0, so a real speed
        // is required too.
        Assert.True(kmh > 20);
    }

    [Fact]
    public void The_pointer_turns_to_the_next_gate_once_a_checkpoint_is_passed()
    {
        var game = StorySaves.Start("mission1");
        // No key is held and the entry is raised by name, so the car isn't driven anywhere: the
        // jump in metres comes from the change of target.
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

        // The first distance is read before any scenario time passes and the second after six
        // seconds with no key held, so the drop is the missile's own movement.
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

    /// <summary>A value and the words that follow it, shown by two labels that must read as one phrase.</summary>
    public static TheoryData<string, string, string, string> Phrases()
    {
        var data = new TheoryData<string, string, string, string>();
        // Two languages with two phrases each give four cases, so both reading directions are
        // tried on both HUDs.
        foreach (var language in new[] { "fa", "en" })
        {
            data.Add(language, "mission1", "hud1/stars/taken", "hud1/stars/of");
            data.Add(language, "mission2", "hud2/missilewarn/metres", "hud2/missilewarn/unit");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Phrases))]
    public void A_value_and_its_words_read_in_order_a_space_apart_whichever_way_the_language_reads(string language, string scene, string value, string words)
    {
        // The content is loaded in the language under test, and the same library is asked below
        // which way that language reads.
        var content = TestGame.Library(TestGame.Content.Folder, language);
        var game = new TestGame(StorySaves.AfterFirstRun(), content).Start(scene);
        var first = game.Object(value).Ui!;
        var next = game.Object(words).Ui!;

        // Each text is set against the other: from the left in English, from the right in Persian,
        // so the value comes first as the line is read, and the gap between them is about a space.
        var fromRight = content.Strings(language).RightToLeft;
        Assert.Equal(fromRight ? TextAlign.Left : TextAlign.Right, first.Definition.Align);
        Assert.Equal(fromRight ? TextAlign.Right : TextAlign.Left, next.Definition.Align);
        // The gap runs between the two facing edges, so which label's width is added depends on
        // the reading direction. A negative gap means that the labels overlap.
        var gap = fromRight
            ? first.ScreenRect.X - (next.ScreenRect.X + next.ScreenRect.Width)
            : next.ScreenRect.X - (first.ScreenRect.X + first.ScreenRect.Width);
        var size = Math.Max(first.Definition.FontSize, next.Definition.FontSize);
        // The limits scale with the larger font: at size 20 the gap must lie between 4 and 9.
        Assert.InRange(gap, 0.2f * size, 0.45f * size);
    }

    [Fact]
    public void Mission_twos_missile_carries_a_marker_so_the_window_shows_where_it_is()
    {
        var game = StorySaves.Start("mission2");

        // The marker is looked up in the object's definition, so this checks what the scene
        // declares, not something a script sets while running.
        Assert.NotNull(game.Object("world/missile").Definition.Marker);
    }

    /// <summary>
    /// The store is changed in mid-scene and the label must follow one frame later, which a value
    /// read only at the start would fail.
    /// </summary>
    [Theory]
    [InlineData("0", "00:00")]
    [InlineData("83.5", "01:23")]
    public void Mission_threes_hud_shows_its_stored_best_on_every_frame(string best, string shown)
    {
        var game = StorySaves.Start("mission3", ("recordmissionold3", best));

        var (code, _, errors) = game.Scenario($"""
            frames 2
            expect text hud3/records/best/time {shown}
            store recordmissionold3 61
            frames 1
            expect text hud3/records/best/time 01:01
            """);

        Assert.True(code == 0, errors);
    }

    /// <summary>
    /// Checkpoint 2's chime is still switched on after 1.2 seconds, though checkpoint 1's is
    /// already off: its second starts only when its checkpoint opens. After the entry it is still
    /// on at about 0.7 seconds and off at about 1.2.
    /// </summary>
    [Fact]
    public void A_checkpoints_chime_is_put_away_a_second_after_the_checkpoint_opens()
    {
        var game = StorySaves.Start("mission3");

        var (code, _, errors) = game.Scenario("""
            seconds 1.2
            expect active world/course/checkpoint1/chime false
            expect active world/course/checkpoint2/chime true
            enter triggercheckpoint Player
            frames 1
            expect active world/course/checkpoint2 true
            seconds 0.7
            expect active world/course/checkpoint2/chime true
            seconds 0.5
            expect active world/course/checkpoint2/chime false
            """);

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void Each_checkpoint_chimes_once_as_it_opens()
    {
        // The game is built by hand here because the listener must be in place before the scene
        // starts; the first chime would otherwise be missed.
        var game = new TestGame(StorySaves.AfterFirstRun());
        var cues = new List<string>();
        game.Runtime.Host.AudioOutput.CueListener = cues.Add;
        game.Start("mission3");

        // The first checkpoint chimes as the mission starts; the next one waits, silent, to open.
        var (code, _, errors) = game.Scenario("seconds 1.2");
        Assert.True(code == 0, errors);
        // The whole list is compared, so a repeated chime or any other cue in this time fails the
        // test.
        Assert.Equal(["chime"], cues);

        (code, _, errors) = game.Scenario("""
            enter triggercheckpoint Player
            seconds 1.5
            """);
        Assert.True(code == 0, errors);
        Assert.Equal(["chime", "chime"], cues);
    }
}
