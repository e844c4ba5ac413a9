/*
 * Runs the game as a separate process and judges it by exit code, output and the files it leaves.
 * Save and app data go to paths that GameProcess gives, not to the player's own. Sharing a
 * collection keeps xUnit from running this class in parallel with others in it.
 */
using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests;

[Collection(GameWindowCollection.Name)]
public class LanguageOptionTests
{
    [Fact]
    public void The_language_on_the_command_line_plays_this_run_in_it_without_keeping_it()
    {
        using var game = new GameProcess();
        var script = game.PathOf("menu.txt");
        File.WriteAllText(script, "seconds 1\ncall BUTTONS.firstpanel\nframes 1\nprint text citybutton\n");

        var result = game.Run(["--headless", "--lang", "en", "--script", script, "--data-dir", game.PathOf("save"), "--app-data-dir", game.PathOf("app")]);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal("text citybutton Drive in the city", result.Output.Trim());
        // No settings file means that the language was used for this run but not stored.
        Assert.False(File.Exists(Path.Combine(game.PathOf("app"), "settings.txt")));
    }

    [Fact]
    public void A_language_without_texts_is_refused_before_anything_runs()
    {
        using var game = new GameProcess();

        var result = game.Run(["--headless", "--lang", "xx", "--data-dir", game.PathOf("save"), "--app-data-dir", game.PathOf("app")]);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.StartsWith("vostrel: --lang xx: there are no texts for it", result.Errors, StringComparison.Ordinal);
        // The refusal must come before the save folder is created, so a mistyped language leaves
        // nothing behind.
        Assert.False(Directory.Exists(game.PathOf("save")));
    }
}
