/*
 * Follows one graphics level from the click on the pause screen to the scene that uses it. The
 * choice is stored and marked at once, but the target frame rate changes only when the mission is
 * started again, so the test compares the rate before the choice, after it and after the restart.
 */
using Vostrel.Game.Tests.Missions;

namespace Vostrel.Game.Tests.Flow;

/// <summary>The graphics level on the pause screen's settings: stored at once, applied by the next scene.</summary>
public class PauseSettingsTests
{
    [Fact]
    public void A_level_chosen_while_paused_is_marked_and_the_restarted_mission_runs_at_it()
    {
        var game = StorySaves.Start("mission5", ("noad", "1"));
        game.Frames(10);

        var before = game.Runtime.Host.ScreenState.TargetFrameRate;
        var (code, _, errors) = game.Scenario("""
            hold Escape
            frames 1
            release Escape
            click pausesettingsbutton
            frames 2
            expect active pauselevelHIGH true
            click pauselow
            frames 2
            expect key graphics 1
            expect active pauselevelLOW true
            expect active pauselevelHIGH false
            """);
        Assert.True(code == 0, errors);
        // The scene being driven keeps what it started with.
        Assert.Equal(before, game.Runtime.Host.ScreenState.TargetFrameRate);

        (code, _, errors) = game.Scenario("""
            click pausesettingsclose
            click restartbutton
            seconds 1.5
            fire1
            seconds 1.5
            expect scene mission5
            """);

        Assert.True(code == 0, errors);
        // The restarted scene reads the stored level, and the "1" written by pauselow gives 30
        // frames a second.
        Assert.Equal(30, game.Runtime.Host.ScreenState.TargetFrameRate);
    }
}
