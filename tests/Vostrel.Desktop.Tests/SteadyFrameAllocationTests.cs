using Vostrel.Desktop.Tests.Process;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests;

/// <summary>
/// A steady frame allocates nothing, in the window and headless alike: what a frame made would
/// be collected while the player drives. Each scene is reached as a player reaches it after the
/// first run, given 300 frames to make what it keeps, then 600 frames are measured.
/// </summary>
[Collection(GameWindowCollection.Name)]
public class SteadyFrameAllocationTests
{
    private const string AfterFirstRun = """
        seconds 1
        call BUTTONS.firstpanel
        frames 2
        call BUTTONS.ITSDONE
        frames 2
        """;

    // The car is driven round in circles, so the speed, the way to the next marker and the
    // chase camera change on every frame.
    private const string Driving = """
        hold Up
        hold Right
        """;

    // A stored run of story mission 1, kept as the player's best and brought in as a friend's.
    private static readonly string StoredRun = Path.Combine(RepositoryFolder.Path, "tests", "Vostrel.Game.Tests", "ghosts", "stored", "story1.ghost");

    public static TheoryData<string, string, bool> Scenes => new()
    {
        { "the menu", "", false },
        { "the city's free drive", $"goto city\n{Driving}", false },
        { "the city at Ultra, its sun casting shadows and its camera drawing light shafts", $"store graphics 4\ngoto city\n{Driving}", false },
        { "story mission 1", $"goto mission1\n{Driving}", false },
        // Past the start line the run clock keeps the run's time under its key on every frame.
        { "story mission 1 with its run clock running", $"goto mission1\nframes 2\nenter starttriggermission1 Player\n{Driving}", false },
        { "city mission 4 with its run clock running", $"store whichmission 4\ngoto city\nseconds 8.5\nenter MISSIONTRIGGER1 Player\nseconds 5.2\n{Driving}", false },
        { "city mission 1 racing the ghost of its best run", $"{CityMissionWithGhost}\n{Driving}", false },
        { "story mission 1 raced by the best run's ghost and a friend's", $"ghost story1 \"{StoredRun}\"\ngoto mission1\n{Driving}", true },
    };

    // City mission 1 won once in three seconds, kept as its ghost, then played again: its run has
    // started and the ghost drives beside the car.
    private const string CityMissionWithGhost = """
        store whichmission 1
        goto city
        seconds 8.5
        enter MISSIONTRIGGER1 Player
        hold Up
        seconds 3
        enter tesmartimermission1 Player
        frames 1
        release Up
        goto city
        seconds 8.5
        enter MISSIONTRIGGER1 Player
        frames 30
        expect active world/cityghost/body true
        """;

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void A_steady_frame_in_the_window_allocates_nothing(string scene, string reach, bool best) => AssertNothingAllocated(scene, reach, best);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_steady_frame_headless_allocates_nothing(string scene, string reach, bool best) => AssertNothingAllocated(scene, reach, best, "--headless");

    /// <summary>With <paramref name="best"/>, story mission 1 has a best run kept and a friend's brought in, both driving while the frames are measured.</summary>
    private static void AssertNothingAllocated(string scene, string reach, bool best, params string[] options)
    {
        if (options.Length == 0)
        {
            Display.SkipWithout();
        }

        using var game = new GameProcess();
        if (best)
        {
            Directory.CreateDirectory(game.PathOf("app/ghosts"));
            File.Copy(StoredRun, game.PathOf("app/ghosts/story1.ghost"));
        }

        var result = game.RunScenario($"""
            {AfterFirstRun}
            {reach}
            frames 300
            allocations 600
            {(best ? "expect active hud1/ghost/body true\nexpect active hud1/importedghost/body true" : "")}
            """, null, options);

        Assert.True(result.ExitCode == 0, result.ToString());
        var line = result.Output.Split('\n').Single(l => l.StartsWith("allocations ", StringComparison.Ordinal));
        Assert.True(line.Trim() == "allocations 600 0", $"{scene}: {line.Trim()} bytes over 600 frames");
    }
}
