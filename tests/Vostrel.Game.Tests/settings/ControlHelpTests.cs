/*
 * Starts a game with two changed bindings, pages through the first-run help to its key panel and
 * compares the texts there, then changes a third key in the settings and expects the panel to
 * follow without a restart.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Settings;

/// <summary>The first-run help's key panel shows the keys bound now, not the defaults.</summary>
public class ControlHelpTests
{
    [Fact]
    public void The_key_panel_shows_the_keys_of_settings_txt_and_follows_a_rebinding()
    {
        var files = new MemoryFiles();
        // Actions not named here keep their defaults, which is why the brake still reads ↓ / S.
        // The comma between two keys becomes a slash on the panel.
        files.Files["/app/settings.txt"] = "controls.pause=P\ncontrols.throttle=I,Kp8\n";
        var game = new TestGame(files).Start();

        // Seven calls of helpnext lead from the first panel to panel8.
        var (code, _, errors) = game.Scenario("""
            seconds 1
            call BUTTONS.firstpanel
            frames 2
            call FIRSTTIMECHECKINGPANELS.helpnext
            call FIRSTTIMECHECKINGPANELS.helpnext
            call FIRSTTIMECHECKINGPANELS.helpnext
            call FIRSTTIMECHECKINGPANELS.helpnext
            call FIRSTTIMECHECKINGPANELS.helpnext
            call FIRSTTIMECHECKINGPANELS.helpnext
            call FIRSTTIMECHECKINGPANELS.helpnext
            frames 2
            expect active panel8 true
            expect text helpkeyspause P
            expect text helpkeysthrottle I / Kp8
            expect text helpkeysbrake ↓ / S
            expect text helpkeyshandbrake Space
            click settingsbutton
            click keysbutton
            frames 1
            click keyscamera
            frames 1
            holdkey V
            frames 1
            releasekey V
            frames 2
            expect text helpkeyscamera V
            """);

        Assert.True(code == 0, errors);
    }
}
