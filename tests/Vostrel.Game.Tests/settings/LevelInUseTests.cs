/*
 * Opens the settings panel of a game with fresh files and checks that just one of the HIGH and LOW
 * graphics labels is active: HIGH at first, then LOW once chooselow is clicked.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Settings;

public class LevelInUseTests
{
    [Fact]
    public void A_first_start_marks_the_level_the_driving_scenes_use()
    {
        var game = new TestGame().Start();
        var (code, output, errors) = game.Scenario("""
            seconds 1
            call BUTTONS.firstpanel
            frames 2
            click settingsbutton
            frames 2
            expect active graphiclabelHIGH true
            expect active graphiclabelLOW false
            click chooselow
            frames 2
            expect active graphiclabelLOW true
            expect active graphiclabelHIGH false
            """);

        Assert.True(code == 0, output + errors);
    }
}
