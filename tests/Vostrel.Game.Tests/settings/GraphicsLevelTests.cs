/*
 * Covers the four graphics levels, stored as the texts 1 to 4: how an average frame rate picks
 * one, and what the scripts make of it for the resolution, the target frame rate, the suns, the
 * cameras and the menu's marks. The key graphics holds the level in force, graphicsrecomended the
 * one the benchmark advises. Small scenes go through the helper Game, which sets the screen and
 * the keys before the start; one test loads the full driving scenes instead.
 */
using Vostrel.Game.Settings;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Settings;

public class GraphicsLevelTests
{
    /// <summary>
    /// The marks are 20, 45 and 55, and an average exactly on one stays at the level below. No
    /// comparison with NaN succeeds, so it ends at the lowest level.
    /// </summary>
    [Theory]
    [InlineData(55.01f, "4")]
    [InlineData(55f, "3")]
    [InlineData(45.5f, "3")]
    [InlineData(45f, "2")]
    [InlineData(20.01f, "2")]
    [InlineData(20f, "1")]
    [InlineData(0f, "1")]
    [InlineData(float.NaN, "1")]
    public void The_average_must_beat_a_levels_mark(float average, string level) =>
        Assert.Equal(level, GraphicsLevels.Recommend(average).Text);

    /// <summary>
    /// The listed 1080 by 2400 is turned to 2400 by 1080 and then scaled: by 0.5 for level 1,
    /// giving 1200 by 540, by 0.75 for level 2, and not at all for 3 and 4.
    /// </summary>
    [Theory]
    [InlineData("1", 1200, 540)]
    [InlineData("2", 1800, 810)]
    [InlineData("3", 2400, 1080)]
    [InlineData("4", 2400, 1080)]
    public void An_upright_screen_is_asked_for_lying_down_and_scaled_by_level(string level, int width, int height)
    {
        var game = Game(ScriptFixture.Scene("graphicsettingssave", []), [new(1080, 2400, 90)], ("graphics", level));

        Assert.Equal((width, height, true), (game.Runtime.Host.ScreenState.Width, game.Runtime.Host.ScreenState.Height, game.Runtime.Host.ScreenState.FullScreen));
    }

    /// <summary>
    /// Level 1 gets 1280 by 720, which is no even scaling of 2400 by 1080; the others get the full
    /// size. A text that names no level, such as 9, is treated like the upper two.
    /// </summary>
    [Theory]
    [InlineData("1", 30, false, 1280, 720)]
    [InlineData("2", 30, false, 2400, 1080)]
    [InlineData("3", 60, true, 2400, 1080)]
    [InlineData("4", 60, true, 2400, 1080)]
    [InlineData("9", 60, true, 2400, 1080)]
    public void A_driving_scene_sets_its_frame_rate_sun_and_resolution_by_level(string level, int fps, bool shadows, int width, int height)
    {
        var game = Game(ScriptFixture.Scene("graphicsettingssave1", ["sun", "sunwithshadows"]), [new(1080, 2400, 60)], ("graphics", level));
        var screen = game.Runtime.Host.ScreenState;

        Assert.Equal(fps, screen.TargetFrameRate);
        Assert.Equal(shadows, game.Object("sunwithshadows").activeSelf);
        Assert.Equal(!shadows, game.Object("sun").activeSelf);
        Assert.Equal((width, height), (screen.Width, screen.Height));
    }

    [Fact]
    public void Without_a_stored_level_nothing_changes()
    {
        var game = Game(ScriptFixture.Scene("graphicsettingssave1", ["sun", "sunwithshadows"]), [new(1080, 2400, 60)]);

        // The rate reads -1 as long as no script has set one.
        Assert.Equal(-1, game.Runtime.Host.ScreenState.TargetFrameRate);
        Assert.True(game.Object("sunwithshadows").activeSelf);
        Assert.Contains(game.LogLines.Lines, l => l.Contains("graphics"));
    }

    [Fact]
    public void An_empty_resolution_list_leaves_the_screen_alone_and_says_so_once()
    {
        var game = Game(ScriptFixture.Scene("graphicsettingssaveINmenu", []), [], ("graphics", "3"), ("graphicsrecomended", "3"));
        // The extra frames give the script time to repeat itself, so a single line shows that the
        // warning is not written on each of them.
        game.Frames(5);

        Assert.Equal((1280, 720), (game.Runtime.Host.ScreenState.Width, game.Runtime.Host.ScreenState.Height));
        Assert.Single(game.LogLines.Lines, l => l.Contains("lists no resolution"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-60)]
    public void A_refresh_rate_of_zero_or_less_is_kept_and_logged(int refresh)
    {
        var game = Game(ScriptFixture.Scene("graphicsettingssave", []), [new(1920, 1080, refresh)], ("graphics", "3"));

        // The sides are swapped without a look at which is longer, so a listed 1920 by 1080 is
        // asked for as 1080 by 1920. The odd rate is logged and does not stop that.
        Assert.Equal((1080, 1920), (game.Runtime.Host.ScreenState.Width, game.Runtime.Host.ScreenState.Height));
        Assert.Single(game.LogLines.Lines, l => l.Contains($"refresh rate of {refresh} Hz"));
    }

    [Theory]
    [InlineData("1", "autolow")]
    [InlineData("2", "autonormal")]
    [InlineData("3", "autohigh")]
    [InlineData("4", "autoextreme")]
    public void The_menu_marks_the_recommended_level_and_asks_for_the_screen_every_frame(string level, string mark)
    {
        string[] marks = ["autolow", "autonormal", "autohigh", "autoextreme"];
        // graphics stays at 1 in each case, so the mark can only come from graphicsrecomended, and
        // the full 720 by 1280 shows that the menu does not scale by level.
        var game = Game(ScriptFixture.Scene("graphicsettingssaveINmenu", marks), [new(1280, 720, 60)], ("graphics", "1"), ("graphicsrecomended", level));

        Assert.Equal([mark], marks.Where(m => game.Object(m).activeSelf));
        Assert.Equal((720, 1280), (game.Runtime.Host.ScreenState.Width, game.Runtime.Host.ScreenState.Height));
        Assert.Equal(60, game.Runtime.Host.ScreenState.TargetFrameRate);
    }

    /// <summary>
    /// Without graphicsrecomended the marks stay active, as the scene made them. Had the screen
    /// been asked for, its sides would have been swapped to 720 by 1280.
    /// </summary>
    [Fact]
    public void A_level_chosen_by_hand_before_any_benchmark_leaves_the_marks_and_the_screen_alone()
    {
        string[] marks = ["autolow", "autonormal", "autohigh", "autoextreme"];
        var game = Game(ScriptFixture.Scene("graphicsettingssaveINmenu", marks), [new(1280, 720, 60)]);
        game.Call("graphicsettingssaveINmenu", "narrowview");
        game.Frames(2);

        Assert.Equal("4", game.Files.Key("graphics"));
        Assert.All(marks, m => Assert.True(game.Object(m).activeSelf));
        Assert.Equal((1280, 720), (game.Runtime.Host.ScreenState.Width, game.Runtime.Host.ScreenState.Height));
    }

    /// <summary>
    /// The operation names do not tell their level: wideview stores 2 and narrowview 4.
    /// </summary>
    [Theory]
    [InlineData("lowgraphics", "1")]
    [InlineData("wideview", "2")]
    [InlineData("highgraphics", "3")]
    [InlineData("narrowview", "4")]
    public void The_level_buttons_write_their_level(string operation, string level)
    {
        var game = Game(ScriptFixture.Scene("graphicsettingssave1", ["sun", "sunwithshadows"]), [new(1280, 720, 60)]);
        game.Call("graphicsettingssave1", operation);

        Assert.Equal(level, game.Files.Key("graphics"));
    }

    [Theory]
    [InlineData("1", "graphiclabelLOW")]
    [InlineData("2", "graphiclabelNORMAL")]
    [InlineData("3", "graphiclabelHIGH")]
    [InlineData("4", "graphiclabelULTRA")]
    [InlineData("5", "graphiclabelHIGH")]
    [InlineData("", "graphiclabelHIGH")]
    public void The_level_label_shows_HIGH_for_an_unknown_level(string level, string label)
    {
        string[] labels = ["graphiclabelLOW", "graphiclabelNORMAL", "graphiclabelHIGH", "graphiclabelULTRA"];
        var game = Game(ScriptFixture.Scene("graphicINFO", labels), [], ("graphics", level));

        Assert.Equal([label], labels.Where(m => game.Object(m).activeSelf));
    }

    [Theory]
    [InlineData("1", false)]
    [InlineData("0", true)]
    [InlineData(null, true)]
    public void The_benchmark_is_offered_until_it_has_run(string? benched, bool offered)
    {
        // Here null means that the key is not stored at all, which must lead to the same offer as
        // a stored 0.
        var keys = benched == null ? Array.Empty<(string, string)>() : [("graphicsbenched", benched)];
        var game = Game(ScriptFixture.Scene("benchmarkcheck", ["benchmarker"]), [], keys);

        Assert.Equal(offered, game.Object("benchmarker").activeSelf);
    }

    /// <summary>
    /// Of these texts only 4 turns the blur off; x names no level and keeps it on. The cameras and
    /// the lights switch in step.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("3", true)]
    [InlineData("x", true)]
    [InlineData("4", false)]
    public void Ultra_drives_without_motion_blur(string level, bool blurred)
    {
        string[] pair = ["CameraWithMotionBlur", "CameraWithOutMotionBlur", "LIGHTwithMOTIONBLUR", "LIGHTwithoutMOTIONBLUR"];
        var game = Game(ScriptFixture.Scene("MOTIONBLURSETTING", pair), [], ("graphics", level));

        Assert.Equal(
            [blurred, !blurred, blurred, !blurred],
            pair.Select(o => game.Object(o).activeSelf));
    }

    [Theory]
    [InlineData("city")]
    [InlineData("city-final")]
    [InlineData("mission1")]
    [InlineData("mission2")]
    [InlineData("mission3")]
    [InlineData("mission4")]
    [InlineData("mission5")]
    [InlineData("mission6")]
    [InlineData("mission7")]
    [InlineData("mission8")]
    public void Every_driving_scene_applies_the_level_to_its_sun_and_cameras(string scene)
    {
        // Each game has its own files, and the level is stored before Start so that the scripts
        // find it when the scene comes up.
        var ultra = new TestGame();
        ultra.Files.Files[ultra.Files.KeyPath("graphics")] = "4";
        ultra.Start(scene);
        var low = new TestGame();
        low.Files.Files[low.Files.KeyPath("graphics")] = "1";
        low.Start(scene);

        // The order is sun with shadows, plain sun, camera without blur, camera with blur.
        Assert.Equal((true, false, true, false), Look(ultra));
        Assert.Equal((false, true, false, true), Look(low));
        Assert.Equal((60, 30), (ultra.Runtime.Host.ScreenState.TargetFrameRate, low.Runtime.Host.ScreenState.TargetFrameRate));

        static (bool, bool, bool, bool) Look(TestGame game) => (
            game.Object("sunwithshadows").activeSelf, game.Object("sun").activeSelf,
            game.Object("CameraWithOutMotionBlur").activeSelf, game.Object("CameraWithMotionBlur").activeSelf);
    }

    private static TestGame Game(string scene, ScreenResolution[] resolutions, params (string Key, string Value)[] keys)
    {
        var game = new TestGame(content: FixtureContent.Library(("fixture", scene)));
        // Resolutions and keys have to be in place before Start, which runs the scripts; set
        // later, they would miss the choices made at the start.
        game.Runtime.Host.ScreenState.Resolutions = resolutions;
        foreach (var (key, value) in keys)
        {
            game.Files.Files[game.Files.KeyPath(key)] = value;
        }

        return game.Start("fixture");
    }
}
