/*
 * Runs the intro scripts on generated scenes and checks which camera take and which objects are
 * active at chosen moments. Intro builds the scene for the two five-shot sequences, stores the
 * graphics level and leaves the fixture to run the first frame; ShownTakes then reduces the camera
 * state to one comparable string. The box swap and the race start build their scenes directly, as
 * they have other fields.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>The intro sequences on fixture scenes: every object they switch stands apart from the intro itself.</summary>
public class IntroTests
{
    /// <summary>
    /// Five shots with two takes apiece, listed in shot order; the first shot's names carry no
    /// number.
    /// </summary>
    private static readonly string[] Takes =
        [.. new[] { "", "2", "3", "4", "5" }.SelectMany(k => new[] { "CameraWithMotionBlur" + k, "CameraWithOutMotionBlur" + k })];

    private static readonly string[] Parts =
        ["cam", "cam2", "ui", "theWHOLEthing", "MISSION", "MISSIONCITYEXCLUSIVE", "THisSekans", "specialcarsTOTURIALS"];

    /// <summary>
    /// An empty graphics text stores no key at all, as before a player has chosen a level. Only
    /// startingsekanscode4 gets the extra MISSIONCARSPAWN object.
    /// </summary>
    private static TestGame Intro(string script, string graphics, string times = "")
    {
        string[] fields = [.. Parts, .. Takes, .. script == "startingsekanscode4" ? ["MISSIONCARSPAWN"] : Array.Empty<string>()];
        var keys = graphics.Length > 0 ? new[] { ("graphics", graphics) } : [];
        var scene = ScriptFixture.Scene(script, fields, shown: false, times);
        foreach (var shownAtStart in new[] { "cam", "cam2", "ui", "theWHOLEthing", "THisSekans" })
        {
            // The replacement matches the exact text that ScriptFixture.Scene writes, spacing
            // included; if that format changes, these objects silently stay hidden at the start.
            scene = scene.Replace($$"""{ "name": "{{shownAtStart}}", "active": false }""", $$"""{ "name": "{{shownAtStart}}", "active": true }""", StringComparison.Ordinal);
        }

        return ScriptFixture.Game(scene, keys);
    }

    /// <summary>
    /// Two takes active at once would give two names joined by a space, so comparing with a single
    /// name also proves that no other take is shown.
    /// </summary>
    private static string ShownTakes(TestGame game) => string.Join(" ", Takes.Where(t => game.Object(t).activeSelf));

    [Fact]
    public void Five_shots_two_seconds_apart_then_the_mission_and_the_controls()
    {
        var game = Intro("startingsekanscode1", "2");
        Assert.Equal("CameraWithOutMotionBlur", ShownTakes(game));
        Assert.False(game.Object("ui").activeSelf);
        Assert.True(game.Object("MISSIONCITYEXCLUSIVE").activeSelf);

        // Counting the fixture's frame, the checks fall at 126, 248 and 498 frames, or 2.1, 4.13
        // and 8.3 s, each shortly after a shot change at 2, 4 and 8 s.
        game.Frames(125);
        Assert.Equal("CameraWithOutMotionBlur2", ShownTakes(game));
        game.Frames(122);
        Assert.Equal("CameraWithOutMotionBlur3", ShownTakes(game));
        Assert.False(game.Object("MISSION").activeSelf);

        game.Frames(250);
        Assert.Equal("CameraWithOutMotionBlur5", ShownTakes(game));
        Assert.True(game.Object("MISSION").activeSelf);
        Assert.True(game.Object("ui").activeSelf);
        Assert.True(game.Object("specialcarsTOTURIALS").activeSelf);
        Assert.False(game.Object("theWHOLEthing").activeSelf);
        Assert.False(game.Object("THisSekans").activeSelf);
    }

    [Theory]
    [InlineData("startingsekanscode1")]
    [InlineData("startingsekanscode4")]
    public void With_every_time_at_zero_the_whole_intro_ends_on_its_first_frame(string script)
    {
        // The only frame run is the fixture's own, so the script must pass through all four zero
        // times within it and not one per frame.
        var game = Intro(script, "4", "\"TimeLeft\": 0, \"TimeLeft2\": 0, \"TimeLeft3\": 0, \"TimeLeft4\": 0");

        Assert.Equal("CameraWithMotionBlur5", ShownTakes(game));
        Assert.True(game.Object("ui").activeSelf);
        Assert.False(game.Object("THisSekans").activeSelf);
    }

    [Fact]
    public void At_the_highest_level_every_shot_uses_its_blurred_take()
    {
        var game = Intro("startingsekanscode1", "4");
        var seen = new List<string>();
        // Nine seconds reach past the last change at 8 s. Sampling before every frame means a gap
        // or an overlap between takes would appear as an extra entry, and Distinct keeps the order
        // in which they were first seen.
        for (var i = 0; i < 9 * 60; i++)
        {
            seen.Add(ShownTakes(game));
            game.Frames(1);
        }

        Assert.Equal(
            ["CameraWithMotionBlur", "CameraWithMotionBlur2", "CameraWithMotionBlur3", "CameraWithMotionBlur4", "CameraWithMotionBlur5"],
            seen.Distinct());
    }

    [Fact]
    public void The_intro_that_ends_on_the_mission_car_shows_the_mission_under_its_first_shot_and_puts_its_city_content_away()
    {
        var game = Intro("startingsekanscode4", "1");
        Assert.True(game.Object("MISSION").activeSelf);

        // Hiding the mission by hand shows that the script switches it on again during the first
        // shot, here about one second in.
        game.Object("MISSION").SetActive(false);
        game.Frames(60);
        Assert.True(game.Object("MISSION").activeSelf);

        // Once the first shot is over nothing shows it again: the car takes its place at the end.
        game.Frames(70);
        game.Object("MISSION").SetActive(false);
        game.Frames(8 * 60);
        Assert.False(game.Object("MISSION").activeSelf);
        Assert.True(game.Object("MISSIONCARSPAWN").activeSelf);
        Assert.False(game.Object("MISSIONCITYEXCLUSIVE").activeSelf);
    }

    [Fact]
    public void Before_any_graphics_level_is_chosen_the_intro_plays_its_plain_takes_to_the_end()
    {
        // With no level stored the script must fall back to the plain takes; the empty log at the
        // end shows that it did so without an error.
        var game = Intro("startingsekanscode1", "");
        Assert.Equal("CameraWithOutMotionBlur", ShownTakes(game));
        Assert.False(game.Object("cam").activeSelf);

        game.Frames(9 * 60);

        Assert.Equal("CameraWithOutMotionBlur5", ShownTakes(game));
        Assert.True(game.Object("MISSION").activeSelf);
        Assert.False(game.Object("THisSekans").activeSelf);
        Assert.Empty(game.LogLines.Lines);
    }

    [Fact]
    public void The_box_swap_gives_the_first_two_boxes_way_to_the_third_after_its_time()
    {
        var game = ScriptFixture.Game(ScriptFixture.Scene("startingsekanscode2", ["box1", "box2", "box3"], shown: true));
        game.Object("box3").SetActive(false);

        // The swap is bracketed: after 56 frames, 0.93 s, the first box is still there, and after
        // 66 frames, 1.1 s, only the third is.
        game.Frames(55);
        Assert.True(game.Object("box1").activeSelf);
        game.Frames(10);

        Assert.Equal("001", string.Concat(new[] { "box1", "box2", "box3" }.Select(b => game.Object(b).activeSelf ? "1" : "0")));
    }

    [Fact]
    public void The_race_start_puts_its_countdown_away_and_lets_the_computer_cars_go()
    {
        string[] fields = ["box1", "box2", "box3", "ui", "aicars", "CameraWithMotionBlur", "CameraWithOutMotionBlur"];
        var game = ScriptFixture.Game(ScriptFixture.Scene("startingsekanscode3", fields, shown: false, "\"TimeLeft\": 3"), ("graphics", "3"));
        foreach (var box in new[] { "box1", "box2", "box3" })
        {
            game.Object(box).SetActive(true);
        }

        // 171 frames are 2.85 s of the three-second count, so the cars still wait; 20 more bring
        // it to 3.18 s.
        game.Frames(170);
        Assert.False(game.Object("aicars").activeSelf);
        game.Frames(20);

        // The digits follow the first five fields: the three boxes are off, the ui and the
        // computer cars on.
        Assert.Equal("00011", string.Concat(fields[..5].Select(f => game.Object(f).activeSelf ? "1" : "0")));
        Assert.False(game.Object("CameraWithMotionBlur").activeSelf);
        Assert.True(game.Object("CameraWithOutMotionBlur").activeSelf);
    }
}
