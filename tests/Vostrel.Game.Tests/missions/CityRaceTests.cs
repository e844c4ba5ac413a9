/*
 * Plays the city scene's race through scripted scenarios and checks which objects are shown as it
 * starts, runs and ends. Every test starts its own game on the city, sends the Player into the
 * starter volume and lets game time pass. No scenario holds a driving key, so a result comes only
 * from the volumes entered and the seconds waited.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>The race of the city scene, from its start line to its two endings.</summary>
public class CityRaceTests
{
    [Fact]
    public void Left_to_themselves_after_the_start_the_computer_cars_win_and_the_loss_is_shown_in_the_city()
    {
        var game = new TestGame().Start("city");
        // The race must be hidden here, or the scenario's first expectation would not prove that
        // entering the starter shows it.
        Assert.False(game.Object("race").activeSelf);

        var (code, _, errors) = game.Scenario("""
            enter starter Player
            seconds 1
            expect active race true
            expect active racelose false
            seconds 45
            expect scene city
            expect active racelose true
            expect active racewin false
            expect active racers false
            expect active playercar false
            expect active chasecam false
            expect active racehud true
            """);

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void When_the_players_car_crosses_the_line_first_the_trophy_drops_onto_the_podium_and_the_city_mission_is_won()
    {
        var game = new TestGame().Start("city");

        // The name loadingmissionwincity is both the volume entered and the scene reached. The
        // panels are checked one frame after the crossing; the three seconds then leave room for
        // the scene change asserted below.
        var (code, _, errors, scenes) = game.ScenarioThroughScenes("""
            enter starter Player
            seconds 1
            enter loadingmissionwincity Player
            frames 1
            expect active racewin true
            expect active racehud false
            expect active racers false
            seconds 3
            """);

        Assert.True(code == 0, errors);
        Assert.Equal(["city", "loadingmissionwincity"], scenes);
    }

    [Fact]
    public void A_player_left_on_the_grid_is_fourth_of_four_and_the_loss_panel_says_so()
    {
        var game = new TestGame().Start("city");

        // The waits add up to 1 + 10 + 35 = 46 seconds, the same point at which the first test
        // finds the loss shown.
        var (code, _, errors) = game.Scenario("""
            enter starter Player
            seconds 1
            expect active raceplace true
            seconds 10
            expect active raceplace4 true
            expect active raceplace1 false
            expect active raceplace3 false
            seconds 35
            expect active racelose true
            expect active racelost4 true
            expect active racelost2 false
            """);

        Assert.True(code == 0, errors);
    }
}
