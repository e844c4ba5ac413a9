using System.Globalization;
using System.Numerics;
using Vostrel.Engine.Ghosts;
using Vostrel.Game.Ghosts;
using Vostrel.Game.Save;
using Vostrel.Game.Tests.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ghosts;

/// <summary>
/// One kept run of every story course, in stored/: replayed from its input alone, each must end
/// at its finish time to the millisecond and its place to the centimetre, so a change to the
/// handling or to a course that alters a run is seen here. When that is meant, the physics
/// version moves on and the runs are driven and written again:
/// <c>VOSTREL_WRITE_GHOSTS=1 scripts/test --filter StoredGhost</c>.
/// </summary>
public class StoredGhostTests
{
    private const string WriteAgain = "VOSTREL_WRITE_GHOSTS";

    public static string Folder => Path.Combine(RepositoryFolder.Path, "tests", "Vostrel.Game.Tests", "ghosts", "stored");

    public static TheoryData<string, int, string> Courses() => CourseDrivingTests.Courses();

    private static string FileOf(int mission) => Path.Combine(Folder, GhostMissionNames.Story(mission) + GhostShelf.Extension);

    // The final city plays the mission after the highest won.
    private static TestGame Fresh(int mission) =>
        new(StorySaves.AfterFirstRun(("stuff", (mission - 1).ToString(CultureInfo.InvariantCulture))));

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_stored_run_replays_to_its_finish_time_and_place(string scene, int mission, string road)
    {
        _ = road;
        var run = GhostShelf.ReadOutside(FileOf(mission), GhostMissionNames.Story(mission))
                  ?? throw new InvalidOperationException($"no stored run of {scene} ({mission}); write them: {WriteAgain}=1");
        var game = Fresh(mission);
        game.Runtime.Start(scene);

        var (code, _, errors) = game.Scenario($"drive \"{FileOf(mission)}\"");

        Assert.True(code == 0, errors);
        Assert.Equal(NumberText.Format(run.FinishSeconds), game.Files.Key(StoreKeys.StoryRecordOld[mission].Name));
        var place = game.Scene.Index.Poses.PositionOf(game.Object("tag:Player"));
        Assert.InRange(Vector3.Distance(place, run.Frames[^1].Position), 0f, 0.01f);
        // Won on the next frame, as the run was.
        game.Frames(1);
        Assert.Equal("loadingmissionwin" + mission, game.Runtime.Host.Scenes.Current);
    }

    /// <summary>Drives each course with the test driver and keeps its run in stored/, when asked to; otherwise it leaves them be.</summary>
    [Theory]
    [MemberData(nameof(Courses))]
    public void Stored_runs_are_driven_again_when_asked(string scene, int mission, string road)
    {
        if (Environment.GetEnvironmentVariable(WriteAgain) != "1")
        {
            return;
        }

        var game = Fresh(mission).Start(scene);
        RoadFollower.Along(game, road).Drive(limitSeconds: 180f);
        game.Frames(1);

        var kept = game.Runtime.Host.GhostRuns.Kept(GhostMissionNames.Story(mission)) ?? throw new InvalidOperationException($"{scene} ({mission}) was not won");
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(FileOf(mission), GhostFormat.Write(kept));
    }
}
