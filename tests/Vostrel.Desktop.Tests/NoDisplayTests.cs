/*
 * Runs the built game as its own process with no usable display, and checks that it stops with
 * exit code 3 and one line on standard error. Each test starts the game through GameProcess.Run,
 * whose callback edits the child's environment only, and then judges the GameResult. The shared
 * collection keeps these runs from overlapping with other tests that open game windows.
 */
using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests;

/// <summary>Without a display the game says so in one line and stops, instead of crashing.</summary>
[Collection(GameWindowCollection.Name)]
public class NoDisplayTests
{
    [Fact]
    public void Without_a_display_the_game_exits_with_code_3_and_one_line()
    {
        using var game = new GameProcess();

        // No --headless is passed, so the game has to try for a window.
        var result = game.Run(["--data-dir", game.PathOf("save"), "--app-data-dir", game.PathOf("app")], environment =>
        {
            environment.Remove("DISPLAY");
            environment.Remove("WAYLAND_DISPLAY");
        });

        Assert.True(result.ExitCode == 3, result.ToString());
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("vostrel: ", line);
    }

    [SkippableFact]
    public void A_display_that_does_not_answer_gives_the_same_one_line_exit()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X displays are a Linux matter here");
        using var game = new GameProcess();

        var result = game.Run(["--data-dir", game.PathOf("save"), "--app-data-dir", game.PathOf("app")], environment =>
        {
            // Display 987 is assumed to have no server; the message must quote it back.
            environment["DISPLAY"] = ":987";
            environment.Remove("WAYLAND_DISPLAY");
        });

        Assert.True(result.ExitCode == 3, result.ToString());
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("vostrel: could not open a window: cannot connect to the X display :987", line);
    }
}
