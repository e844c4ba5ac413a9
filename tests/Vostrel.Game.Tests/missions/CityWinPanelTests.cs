using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>The panel a won city mission shows: this run's time beside the best, and "again".</summary>
public class CityWinPanelTests
{
    [Theory]
    // A first win is also the best; a slower run keeps the older best beside it. The driving
    // display's best, still in view beside the panel, says the same in the same frame.
    [InlineData("0", "00:05", "00:05")]
    [InlineData("3.5", "00:05", "00:03")]
    public void The_win_panel_shows_this_runs_time_beside_the_best(string best, string run, string shownBest)
    {
        var game = new TestGame();
        game.Store("whichmission", "4");
        game.Store("graphics", "2");
        game.Store("missioncompleted4", "0");
        game.Store("recordofmission4", best);
        game.Store("recordofmission4a", "0");
        game.Start("city");

        var (code, _, errors) = game.Scenario($"""
            seconds 8.5
            enter MISSIONTRIGGER1 Player
            seconds 5.2
            enter triggercheckpoint Player
            enter triggercheckpoint Player
            enter triggercheckpoint Player
            enter triggercheckpoint Player
            enter tesmartimermission4 Player
            frames 1
            expect active m4won true
            expect text showcityrun4.text {run}
            expect text world/citymissions/firsttimemission4/m4won/m4records/m4wonbest/value {shownBest}
            expect text world/citymissions/firsttimemission4/m4display/m4hud/best/time {shownBest}
            click m4again
            seconds 1
            expect scene city
            expect active firsttimemission4 true
            """);

        Assert.True(code == 0, errors);
        Assert.Equal("4", game.Files.Key("whichmission"));
    }
}
