using System.Numerics;
using Vostrel.Game.Tests.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ghosts;

/// <summary>The replay of a won city race: the two computer cars drive where they drove, and nothing else of the race comes back.</summary>
public class CityRaceReplayTests
{
    private const string Racer1 = "m3racer1";
    private const string Racer2 = "m3racer2";

    // The race's display, its countdown, its camera and its panels: none of them plays in a replay.
    private static readonly string[] RaceOnly = ["m3ready", "m3gridcam", "m3place", "m3racehint", "m3lost", "m3won", "m3caption", "m3start"];

    [Fact]
    public void A_won_race_s_replay_shows_the_rivals_where_they_drove_and_nothing_else_of_the_race()
    {
        var game = new TestGame(StorySaves.AfterFirstRun(("whichmission", "3"))).Start("boot");
        // The marker, the three-second countdown, four seconds of the rivals driving off.
        Assert.Equal(0, game.Scenario("goto city\nseconds 8.5\nenter MISSIONTRIGGER1 Player\nframes 1\nseconds 7").Code);
        var sceneTime = game.Runtime.Host.GhostRuns.Frames.Sum(f => f.Seconds);
        var driven = (At(game, Racer1), At(game, Racer2));
        Assert.True(game.Object(Racer1).activeInHierarchy && game.Object(Racer2).activeInHierarchy, "the rivals are out in the run");
        var (code, _, errors) = game.Scenario("""
            seconds 2
            enter triggercheckpoint Player
            enter triggercheckpoint Player
            enter triggercheckpoint Player
            enter triggercheckpoint Player
            frames 1
            enter tesmartimermission3 Player
            frames 1
            expect active m3won true
            """);
        Assert.True(code == 0, errors);
        var kept = game.Runtime.Host.GhostRuns.Kept("city3") ?? throw new InvalidOperationException("race 3 was not won");
        Assert.Contains(kept.Movers, m => m.Path.EndsWith(Racer1, StringComparison.Ordinal));

        Assert.True(game.Runtime.Host.GhostRuns.Watch("city3", "firstmenu"));
        Assert.Equal(0, game.Scenario("goto city\nframes 1").Code);
        var replay = game.Runtime.Host.GhostRuns.Playing!;
        replay.Paused = true;
        var keys = Saved(game);

        // At the start, on the grid, the rivals are still hidden as they were; then out, where they drove.
        replay.Time = kept.RunStart + 0.5f;
        game.Frames(1);
        Assert.False(game.Object(Racer1).activeInHierarchy);
        replay.Time = sceneTime;
        game.Frames(1);
        Assert.True(game.Object(Racer1).activeInHierarchy && game.Object(Racer2).activeInHierarchy, "the rivals show in the replay");
        // The run keeps ten looks a second of cars that the physics moves in steps of its own, so a
        // replay is within a step's travel (0.44 m at 22 m/s) of where a car stood at a frame's end.
        Assert.True(Vector3.Distance(At(game, Racer1), driven.Item1) < 0.5f, $"{Racer1} at {At(game, Racer1)}, in the run at {driven.Item1}");
        Assert.True(Vector3.Distance(At(game, Racer2), driven.Item2) < 0.5f, $"{Racer2} at {At(game, Racer2)}, in the run at {driven.Item2}");
        Assert.True(Vector3.Distance(driven.Item1, kept.Frames[0].Position) > 40f, "the rivals drove off the grid");

        game.Frames(30);
        Assert.All(RaceOnly, path => Assert.False(game.Object(path).activeInHierarchy, $"{path} shows in the replay"));
        Assert.Equal(keys, Saved(game));
        Assert.True(game.Object("cityreplay/replay").activeInHierarchy);

        // Scrubbed back to the grid, they go again.
        replay.Time = kept.RunStart;
        game.Frames(1);
        Assert.False(game.Object(Racer1).activeInHierarchy);
    }

    private static Vector3 At(TestGame game, string path) => game.Scene.Index.Poses.PositionOf(game.Object(path));

    private static string Saved(TestGame game) =>
        string.Join("\n", game.Files.KeyNames.Order(StringComparer.Ordinal).Select(k => k + "=" + game.Files.Key(k)));
}
