/*
 * Gives the built game damaged content, bad settings, refused scenarios and unwritable files, and
 * checks how it reports them. Tests make their own `GameProcess`, damage only the copy that
 * `ContentWithFixtures` returns, and run the game to its end through `RunScenario` or `Run`. Exit
 * code 2 stands for a refusal to start, 1 for a scenario whose expectation failed, and 0 for a run
 * that went on despite the fault. Refusals are looked for on standard error, while content and
 * settings faults the game survives are looked for in `app/vostrel.log`.
 */
using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests;

/// <summary>Faults in what the game is given, met as a player or a tester would meet them: one clear line, never a crash.</summary>
public class StartFaultTests
{
    /// <summary>
    /// A null text means the file is deleted instead of written; it needs `null!` because the row
    /// type is a plain `string`. The last column is matched as a part of the error line, so it can
    /// leave out the folder before the file name. `boot` is damaged most because it is the scene
    /// the game starts in.
    /// </summary>
    public static TheoryData<string, string, string> BrokenContent() => new()
    {
        // file to damage (relative to the content folder; "" removes the folder), what to write, what the line says
        { "", "", "nowhere: there is no such content folder" },
        { "scenes/loadingmission.family.json", """{ "scene": "loadingmission{N}", "numbers": [1, """, "loadingmission.family.json: not valid JSON" },
        { "scenes/boot.scene.json", """{ "objects": [ { "name": 3 } ] }""", "boot.scene.json: objects[0]: every object needs a name" },
        { "scenes/boot.scene.json", null!, "scenes: no scene named 'boot'" },
        { "scenes/boot.scene.json", """{ "objects": [ { "use": "loop" } ] }""", "no prefab named 'loop'" },
        { "scenes/boot.scene.json", """{ "objects": [ { "name": "\udfff" } ] }""", "boot.scene.json: object 'objects[0]': name: the text holds an unpaired surrogate" },
        { "scenes/boot.scene.json", """{ "objects": [ { "name": "a", "name": "b" } ] }""", "boot.scene.json: object 'objects[0]': name: the property is given twice" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Content_that_cannot_start_ends_the_game_with_code_2_and_one_line_naming_the_file(string file, string? text, string problem)
    {
        using var game = new GameProcess();
        var content = game.ContentWithFixtures();
        if (file.Length == 0)
        {
            // Nothing creates this path, so pointing the game at it does the work of a removed
            // content folder while the copy stays whole.
            content = game.PathOf("nowhere");
        }
        else if (text == null)
        {
            File.Delete(Path.Combine(content, file));
        }
        else
        {
            File.WriteAllText(Path.Combine(content, file), text);
        }

        // The null fills the `environment` parameter, so that the strings after it are taken as
        // options.
        var result = game.RunScenario("frames 1\n", null, "--headless", "--content", content);

        Assert.True(result.ExitCode == 2, result.ToString());
        // Exactly one line that is not empty: a stack trace printed beside the message would fail
        // here.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("vostrel: the game cannot start: ", line);
        Assert.Contains(problem, line);
    }

    [Fact]
    public void A_first_scene_holding_a_prefab_that_holds_itself_ends_the_game_with_code_2()
    {
        using var game = new GameProcess();
        var content = game.ContentWithFixtures();
        File.WriteAllText(Path.Combine(content, "scenes", "boot.scene.json"), """{ "objects": [ { "use": "loop" } ] }""");
        // The prefab reaches itself through a child, not directly: `boot` uses `loop`, whose child
        // `shelf` has a first child that uses `loop` again. That gives the place
        // `loop/shelf/children[0]` and the chain `loop > loop` expected below.
        File.WriteAllText(Path.Combine(content, "prefabs", "loop.json"), """{ "name": "loop", "children": [ { "name": "shelf", "children": [ { "use": "loop" } ] } ] }""");

        var result = game.RunScenario("frames 1\n", null, "--headless", "--content", content);

        Assert.True(result.ExitCode == 2, result.ToString());
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.EndsWith("loop.json: object 'loop/shelf/children[0]': use: prefab 'loop' includes itself: loop > loop", line);
    }

    [Fact]
    public void A_broken_scene_met_while_playing_is_logged_naming_its_file_and_the_game_plays_on()
    {
        using var game = new GameProcess();
        var content = game.ContentWithFixtures();
        // The game starts in `boot`, so this damage is met only when the scenario switches to
        // `drive`.
        File.WriteAllText(Path.Combine(content, "scenes", "drive.scene.json"), """{ "objects": [ { "use": "nosuchprefab" } ] }""");

        // The last line proves the failed switch left `boot` in place; in another scene the
        // expectation would fail and the exit code would not be 0.
        var result = game.RunScenario("frames 1\nswitch drive\nframes 2\nexpect scene boot\n", null, "--headless", "--content", content);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("drive.scene.json: object 'objects[0]': use: no prefab named 'nosuchprefab'", File.ReadAllText(game.PathOf("app/vostrel.log")));
    }

    [Fact]
    public void A_settings_file_of_values_out_of_range_never_stops_the_game_from_starting()
    {
        using var game = new GameProcess();
        Directory.CreateDirectory(game.PathOf("app"));
        // The first two values fall outside the ranges named in the log lines below: 1e12 is above
        // 60, and -1 is below 1024. For `links.command` the test asks only that the game still
        // starts.
        File.WriteAllText(game.PathOf("app/settings.txt"), "promotion.timeoutSeconds=1e12\npromotion.maxBytes=-1\nlinks.command=sh\n");

        // A hundred frames take the game past `boot` to `firstmenu`, so the printed scene shows
        // that it really played on.
        var result = game.RunScenario("frames 100\nprint scene\n", null, "--headless");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal("scene firstmenu\n", result.Output);
        var log = File.ReadAllText(game.PathOf("app/vostrel.log"));
        Assert.Contains("settings: promotion.timeoutSeconds in settings.txt is not a number of seconds from 1 to 60; it is ignored", log);
        Assert.Contains("settings: promotion.maxBytes in settings.txt is not a whole number from 1024 to 67108864; it is ignored", log);
    }

    [Theory]
    [InlineData("frames 1\nprint scene\n", 0)]
    [InlineData("frames 1\nexpect scene nowhere\n", 1)]
    public void A_log_that_cannot_be_written_is_told_once_and_the_game_and_its_exit_code_go_on(string scenario, int exitCode)
    {
        using var game = new GameProcess();

        // `/dev/full` can be opened, but writes to it fail as on a full disk, so the fault comes
        // from writing the log and not from opening it.
        var result = game.RunScenario(scenario, null, "--headless", "--log", "/dev/full");

        Assert.True(result.ExitCode == exitCode, result.ToString());
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // With a predicate, `Assert.Single` counts only matching lines, so the failed expectation
        // may add its own message without breaking this check.
        Assert.Single(lines, l => l.StartsWith("vostrel: cannot write the log /dev/full: ", StringComparison.Ordinal));
        // This is how .NET begins a stack frame, so the match would betray a printed exception.
        Assert.DoesNotContain("   at ", result.Errors);
        Assert.Equal(exitCode == 0 ? "scene boot\n" : "", result.Output);
    }

    [Theory]
    [InlineData("frames 2147483647", "line 2: 2147483647 frames is more than the 1000000 one line may run")]
    [InlineData("seconds 1e300", "line 2: 1e300 seconds is more than the 3600 one line may wait")]
    [InlineData("hold Up,Down", "line 2: 'Up,Down' is not a key")]
    [InlineData("store gold", "line 2: store takes KEY TEXT")]
    public void A_scenario_line_that_would_never_end_or_do_something_else_is_refused_before_anything_runs(string line, string message)
    {
        using var game = new GameProcess();

        // The valid `store` comes first, which makes the bad line number 2. Had the game run lines
        // as it read them, `gold.txt` would exist by the time of the refusal.
        var result = game.RunScenario($"store gold 50\n{line}\n", null, "--headless");

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.StartsWith("scenario: " + message, result.Errors);
        Assert.False(File.Exists(game.PathOf("save/gold.txt")), "a line ran before the scenario was refused");
    }

    [SkippableFact]
    public void A_script_that_never_ends_is_refused_without_being_read_into_memory()
    {
        Skip.IfNot(File.Exists("/dev/zero"), "no /dev/zero here");
        using var game = new GameProcess();

        // `Run` is called directly because `RunScenario` would write a script file and pass that
        // one; the folders must therefore be named here.
        var result = game.Run(["--headless", "--data-dir", game.PathOf("save"), "--app-data-dir", game.PathOf("app"), "--script", "/dev/zero"]);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Equal("vostrel: cannot read the script /dev/zero: it is longer than 64 MiB\n", result.Errors);
    }

    [Fact]
    public void A_recording_that_cannot_be_made_is_refused_at_the_start_and_one_that_fails_later_is_told_once()
    {
        using var game = new GameProcess();

        // The parent folders do not exist, so the file cannot be created and the game refuses to
        // start. `/dev/full` below opens and fails only on writing, so that run must finish with
        // code 0.
        var unmade = game.RunScenario("frames 1\n", null, "--headless", "--record", game.PathOf("no/such/folder/session.txt"));
        var full = game.RunScenario("frames 100\nprint scene\n", null, "--headless", "--record", "/dev/full");

        Assert.True(unmade.ExitCode == 2, unmade.ToString());
        Assert.StartsWith("vostrel: cannot write the recording ", unmade.Errors);
        Assert.True(full.ExitCode == 0, full.ToString());
        // A hundred frames give the recording many chances to fail; exactly one line about it may
        // appear.
        Assert.Single(full.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("vostrel: cannot write the recording /dev/full", StringComparison.Ordinal));
        Assert.Equal("scene firstmenu\n", full.Output);
    }
}
