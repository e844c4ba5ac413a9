using System.Numerics;
using Vostrel.Engine.Ghosts;
using Vostrel.Game.Tests.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ghosts;

/// <summary>The traffic of a course in the replay of a run: it drives where it drove while the run was driven.</summary>
public class ReplayTrafficTests
{
    private static readonly GhostRun Stored = GhostShelf.ReadOutside(Path.Combine(StoredGhostTests.Folder, "story3.ghost"), "story3")!;

    private static Vector3 At(TestGame game, string path) => game.Scene.Index.Poses.PositionOf(game.Object(path));

    [Fact]
    public void A_replay_puts_the_traffic_where_it_was_at_each_moment_of_the_run()
    {
        // Story mission 3's course has traffic that the car sets off as it comes; the stored run is
        // driven again frame by frame, as it was, noting where the traffic stands on the way.
        var game = new TestGame(StorySaves.AfterFirstRun(("stuff", "2")));
        game.Runtime.Start("mission3");
        string[] cars = [];
        var seen = new Dictionary<int, Vector3[]>();
        var shown = new Dictionary<int, bool[]>();
        for (var frame = 0; frame < Stored.Frames.Count; frame++)
        {
            Stored.Frames[frame].Apply(game.Runtime.Host.InputState);
            game.Runtime.Frame(Stored.Frames[frame].Seconds);
            if (frame == 0)
            {
                cars = [.. game.Scene.Objects.Where(o => o.Definition.Route != null).Select(o => o.Path)];
            }

            if (frame % 300 == 299)
            {
                seen[frame] = [.. cars.Select(c => At(game, c))];
                shown[frame] = [.. cars.Select(c => game.Object(c).activeInHierarchy)];
            }
        }

        game.Frames(1);
        var kept = game.Runtime.Host.GhostRuns.Kept("story3") ?? throw new InvalidOperationException("mission 3 was not won");
        Assert.True(kept.Movers.Count > 0 && cars.All(c => kept.Movers.Any(m => m.Path == c)), $"kept {string.Join(", ", kept.Movers.Select(m => m.Path))} of {string.Join(", ", cars)}");

        Assert.True(game.Runtime.Host.GhostRuns.Watch("story3", "firstmenu"));
        Assert.Equal(0, game.Scenario("goto mission3\nframes 1").Code);
        var replay = game.Runtime.Host.GhostRuns.Playing!;
        replay.Paused = true;
        // Forward, then back again, as a scrub goes.
        foreach (var frame in seen.Keys.Order().Concat(seen.Keys.Order().Reverse()))
        {
            replay.Time = Stored.Times[frame];
            game.Frames(1);
            for (var c = 0; c < cars.Length; c++)
            {
                Assert.True(Vector3.Distance(At(game, cars[c]), seen[frame][c]) < 0.05f,
                    $"{cars[c]} at {Stored.Times[frame]:0.00} s stands at {At(game, cars[c])} in the replay, at {seen[frame][c]} in the run");
                Assert.True(game.Object(cars[c]).activeInHierarchy == shown[frame][c], $"{cars[c]} at {Stored.Times[frame]:0.00} s: shown {shown[frame][c]} in the run");
            }
        }

        // Putting the traffic in place is part of every frame of a replay: it makes nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            replay.PlaceMovers(game.Scene.Index);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The traffic did drive in the run: a replay that left it standing would not pass.
        Assert.Contains(cars, c => Vector3.Distance(seen.First().Value[Array.IndexOf(cars, c)], seen.Last().Value[Array.IndexOf(cars, c)]) > 20f);
    }
}
