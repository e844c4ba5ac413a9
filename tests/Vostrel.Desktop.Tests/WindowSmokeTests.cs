using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests;

/// <summary>The real game in a real window, driven by scenarios; needs a display (xvfb-run will do).</summary>
[Collection(GameWindowCollection.Name)]
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_first_run_panel_and_the_board_behind_it_are_drawn()
    {
        Display.SkipWithout();
        using var game = new GameProcess();
        var panelShot = game.PathOf("shots/firstrun.png");
        var boardShot = game.PathOf("shots/board.png");

        // The panel's state is checked on both sides of the call, so a change between the two
        // pictures can be put down to its closing. The two frames in between let the change be
        // drawn before the second picture is taken.
        var result = game.RunScenario($"""
            seconds 1
            expect scene firstmenu
            expect active firstpanel true
            screenshot {panelShot}
            call BUTTONS.firstpanel
            frames 2
            expect active firstpanel false
            screenshot {boardShot}
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        var panel = PngPixels.Read(panelShot);
        var board = PngPixels.Read(boardShot);
        Frames.AssertDrawn(panel, "the first-run panel");
        Frames.AssertDrawn(board, "the board");
        var differing = Frames.Differing(panel, board);
        // More than a tenth of the pixels must change: on a 1280×720 picture, over 92,160 of them.
        Assert.True(differing > panel.All.Count / 10, $"only {differing} pixels changed when the first-run panel closed");
    }

    [SkippableFact]
    public void Without_a_sound_card_the_game_says_so_once_in_its_log_and_nothing_on_stderr()
    {
        Display.SkipWithout();
        Skip.If(File.Exists("/proc/asound/cards"), "this machine has sound support");
        using var game = new GameProcess();

        var result = game.RunScenario("frames 2");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("ALSA", result.Errors, StringComparison.Ordinal);
        var log = File.ReadAllLines(game.PathOf("app/vostrel.log"));
        // raylib's own complaint is part of that one line, not a line of its own.
        var line = Assert.Single(log, line => line.Contains("audio", StringComparison.OrdinalIgnoreCase));
        Assert.StartsWith("audio: no sound device (", line);
        Assert.EndsWith("); the game runs silent", line);
    }

    [SkippableFact]
    public void A_loading_screen_shows_the_text_its_script_sets()
    {
        Display.SkipWithout();
        using var game = new GameProcess();
        var shot = game.PathOf("loading.png");

        // The ready text is Persian, which only the atlas's Arabic-script blocks can draw.
        var result = game.RunScenario($"""
            seconds 1
            goto loadingmission1
            seconds 1
            screenshot {shot}
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        var frame = PngPixels.Read(shot);
        Frames.AssertDrawn(frame, "the loading screen");
        // The text's row (400 to 460 on the canvas) holds letters, not just the background, and
        // the gap above it under the title is empty: a frame saved upside down fails here.
        Assert.True(Frames.InkInRows(frame, 400, 460) > 2000, "the ready text row is empty");
        // On a 720-row canvas a flip would carry rows 400 to 460 to rows 260 to 320, putting ink
        // into the top of this band.
        Assert.Equal(0, Frames.InkInRows(frame, 300, 390));
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_fails_the_scenario_on_its_line()
    {
        Display.SkipWithout();
        using var game = new GameProcess();
        // A plain file standing where a folder is needed makes the write fail even for an
        // administrator, whom a read-only folder would not stop.
        var blocker = game.PathOf("taken");
        File.WriteAllText(blocker, "a file where the folder should go");

        var result = game.RunScenario($"""
            frames 1
            screenshot {blocker}/shot.png
            """);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains("line 2", result.Errors);
        // Stack trace lines in .NET begin this way, so the failure must arrive as a message and
        // not as a dumped exception.
        Assert.DoesNotContain("   at ", result.Errors);
    }
}
