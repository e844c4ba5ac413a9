/*
 * Follows the player's place through two city races, one lost by standing still and one driven to
 * a win. The lost race is read from the shown objects, where the digit ending a name such as
 * m3place3 is the place. The won race is read from the RacePlace script itself, through PlaceOf.
 */
using System.Numerics;
using Vostrel.Game.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>The player's place in a city race, on the display while it runs and on the loss panel after.</summary>
public class RacePlaceTests
{
    /// <summary>
    /// Script name and owner are both matched, so that mission n's own display is picked; First
    /// throws if there is none.
    /// </summary>
    private static RacePlace PlaceOf(TestGame game, int n) =>
        (RacePlace)game.Scene.Scripts.First(s => s.Name == "raceplace" && s.Owner.name == $"m{n}place").Script;

    [Fact]
    public void A_car_left_behind_the_rivals_on_the_grid_is_third_and_the_loss_panel_says_so()
    {
        var game = new TestGame();
        game.Store("whichmission", "3");
        game.Store("graphics", "2");
        game.Start("city");

        var (code, _, errors) = game.Scenario("""
            seconds 8.5
            enter MISSIONTRIGGER1 Player
            frames 2
            expect active m3place true
            expect active m3place3 true
            expect active m3place1 false
            seconds 10
            expect active m3place3 true
            seconds 60
            expect active m3lost true
            expect active m3lost3 true
            expect active m3lost2 false
            """);

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_race_driven_and_won_ends_with_the_player_first()
    {
        var game = CityMissionTests.Driven(27, [new(120, -240)], new Vector2(-30, 0), 150f, "m27won", "m27lost");

        Assert.True(game.Object("m27won").activeSelf);
        // Read after the race has ended, so the place must still stand at 1 once the win panel is
        // up.
        Assert.Equal(1, PlaceOf(game, 27).Place);
    }
}
