/*
 * Opens the replay of a stored run from the menu's mission board and checks what the replay screen
 * shows and does. Watching puts the run on the game's shelf, clicks through the board to mission1
 * and returns with the replay playing; the tests then steer it through the replay1 calls or by
 * setting its Time. Expected positions, times and speeds come from the same stored run, through
 * RunAt, RunSpeed or its frames. After moving the replay, a test runs at least one frame before it
 * reads the scene.
 */
using System.Globalization;
using System.Numerics;
using Vostrel.Engine.Ghosts;
using Vostrel.Game.Tests.Missions;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ghosts;

/// <summary>The replay screen of a story mission's best run, watched from the board.</summary>
public class ReplayTests
{
    /// <summary>
    /// Shared by the tests, which only read it, so the expected values and the run on each game's
    /// shelf agree.
    /// </summary>
    private static readonly GhostRun Stored = GhostShelf.ReadOutside(Path.Combine(StoredGhostTests.Folder, "story1.ghost"), "story1")!;

    private static TestGame Watching()
    {
        var game = new TestGame(StorySaves.AfterFirstRun()).Start("firstmenu");
        // The run has to be on the shelf before watch1 is clicked, as the board offers a replay
        // only of a kept run.
        game.Runtime.Host.GhostRuns.Shelf.Write("story1", GhostFormat.Write(Stored));
        var (code, output, errors, scenes) = game.ScenarioThroughScenes("frames 1\nclick missionsbutton\nframes 1\nclick watch1\nframes 2\nexpect scene mission1");
        Assert.True(code == 0 && game.Runtime.Host.GhostRuns.Playing != null, errors + string.Join(",", scenes) + string.Join("|", game.LogLines.Lines.TakeLast(4)));
        return game;
    }

    private static Vector3 Car(TestGame game) => game.Scene.Index.Poses.PositionOf(game.Object("tag:Player"));

    /// <summary>
    /// Finds where the run has the car at a moment through a separate playback whose clock stands
    /// still at that time, so the scene is not checked against itself.
    /// </summary>
    private static Vector3 RunAt(float time)
    {
        Assert.True(new GhostPlayback(Stored, () => time).Pose(out var position, out _));
        return position;
    }

    [Fact]
    public void The_board_offers_a_replay_only_of_a_mission_with_a_kept_run()
    {
        var game = new TestGame(StorySaves.AfterFirstRun()).Start("firstmenu");
        game.Runtime.Host.GhostRuns.Shelf.Write("story1", GhostFormat.Write(Stored));

        Assert.Equal(0, game.Scenario("frames 1\nclick missionsbutton\nframes 1\nexpect active watch1 true\nexpect active watch2 false").Code);
    }

    [Fact]
    public void A_replay_drives_the_car_along_the_run_with_the_scene_standing_still_and_leaves_to_where_it_was_opened()
    {
        var game = Watching();
        var replay = game.Runtime.Host.GhostRuns.Playing!;

        Assert.True(game.Object("hud1/replay").activeSelf);
        Assert.False(game.Object("hud1/countdown").activeSelf);
        // Shown lists the active elements on lower layers that have text or a fill and overlap the
        // panel, so an empty result means nothing shows behind it.
        Assert.Empty(UnderTheReplayPanel.Shown(game, "hud1/replay"));
        game.Frames(120);
        Assert.InRange(Vector3.Distance(Car(game), RunAt(replay.Time)), 0f, 0.01f);
        // Without this, a car and a run both still at the start would pass the distance check.
        Assert.True(Car(game).Z > 20f, $"the car stands at {Car(game)}");

        // The whole run and then some: the countdown never runs out, and crossing the finish sets nothing off.
        game.Frames(3600);
        Assert.Equal("mission1", game.Runtime.Host.Scenes.Current);
        Assert.True(replay.Paused);
        Assert.Equal(replay.Length, replay.Time);

        Assert.Equal(0, game.Scenario("call replay1.leave\nframes 2\nexpect scene firstmenu").Code);
        Assert.Null(game.Runtime.Host.GhostRuns.Playing);
    }

    [Fact]
    public void Pause_steps_rewind_speeds_and_the_bar_move_the_replay_as_they_say()
    {
        var game = Watching();
        var replay = game.Runtime.Host.GhostRuns.Playing!;
        var times = Stored.Times;

        game.Scenario("frames 30\ncall replay1.playpause\nframes 30");
        var paused = replay.Time;
        Assert.True(replay.Paused);
        Assert.Equal(0, game.Scenario("frames 10").Code);
        Assert.Equal(paused, replay.Time);

        game.Scenario("call replay1.stepforward\nframes 1");
        // A step goes to a recorded frame time, not by a fixed amount. Paused between times[9] and
        // times[10], one step forward lands on times[10] and two back from there on times[8].
        var next = Array.Find(times, t => t > paused);
        Assert.Equal(next, replay.Time);
        game.Scenario("call replay1.stepback\ncall replay1.stepback\nframes 1");
        Assert.Equal(times[Array.IndexOf(times, next) - 2], replay.Time);
        Assert.InRange(Vector3.Distance(Car(game), Stored.Frames[Array.IndexOf(times, next) - 2].Position), 0f, 0.001f);

        game.Scenario("call replay1.seek20\nframes 1");
        // A seek goes to the middle of a fortieth of the run: the 20th reaches from 19/40 to
        // 20/40, so its middle is 19.5/40, or 0.4875 of the length.
        Assert.Equal(replay.Length * 19.5f / 40f, replay.Time, 3);
        Assert.True(game.Object("filled19").activeSelf);
        Assert.False(game.Object("filled21").activeSelf);

        // The replay is still paused here, so playpause sets it going, and 60 frames at double
        // speed then carry it from the start to 2 s.
        game.Scenario("call replay1.rewind\ncall replay1.faster\ncall replay1.playpause\nframes 60");
        Assert.Equal(2f, replay.Speed);
        Assert.Equal("2×", game.Text("replayspeed"));
        Assert.Equal(2f, replay.Time, 2);
        // Five presses down from 2 must come to rest at 0.25, not at zero or below.
        game.Scenario("call replay1.slower\ncall replay1.slower\ncall replay1.slower\ncall replay1.slower\ncall replay1.slower");
        Assert.Equal(0.25f, replay.Speed);
    }

    [Fact]
    public void The_clock_shows_the_run_s_own_time_and_each_split_once_the_run_has_taken_it()
    {
        var game = Watching();
        var replay = game.Runtime.Host.GhostRuns.Playing!;

        // Splits count from RunStart, while Time counts from the start of the recording, so the
        // two are added. The second split is at 16.28 s, and half a second later the clock reads
        // 16.78.
        replay.Time = Stored.RunStart + Stored.Splits[1] + 0.5f;
        // Pausing first keeps the frame from moving the time on.
        game.Scenario("call replay1.playpause\nframes 1");

        Assert.Equal("00:16.78", game.Text("replayclock"));
        Assert.Equal("2: 00:16.28", game.Text("replaysplit"));
    }

    /// <summary>The run's own speed around <paramref name="time"/>, from the frames within a fifth of a second of it, in km/h.</summary>
    private static float RunSpeed(float time)
    {
        // The window is at most 0.4 s wide and is cut short at the ends of the run; it must hold
        // two frames with different times for the division to work. Moving 5 m in 0.4 s is 12.5
        // m/s, and times 3.6 that is 45 km/h. Height is left out.
        var near = Enumerable.Range(0, Stored.Frames.Count).Where(i => MathF.Abs(Stored.Times[i] - time) <= 0.2f).ToArray();
        var moved = Stored.Frames[near[^1]].Position - Stored.Frames[near[0]].Position;
        return new Vector2(moved.X, moved.Z).Length() / (Stored.Times[near[^1]] - Stored.Times[near[0]]) * 3.6f;
    }

    private static void ShowsTheRunSpeed(TestGame game, IGhostReplay replay)
    {
        var shown = int.Parse(game.Text("hud1/speed/value"), CultureInfo.InvariantCulture);
        Assert.InRange(shown, RunSpeed(replay.Time) - 4f, RunSpeed(replay.Time) + 4f);
    }

    [Fact]
    public void The_speed_shows_the_replayed_car_s_as_it_plays_and_where_a_paused_replay_is_moved_to()
    {
        var game = Watching();
        var replay = game.Runtime.Host.GhostRuns.Playing!;

        game.Frames(150);
        ShowsTheRunSpeed(game, replay);
        // At this speed a display stuck at zero could not pass the check within 4 km/h.
        Assert.True(RunSpeed(replay.Time) > 40f, $"the run drove at {RunSpeed(replay.Time)} km/h");

        // Paused, then moved back to the start, where the car stands, and on to the middle.
        Assert.Equal(0, game.Scenario("call replay1.playpause\nframes 1\ncall replay1.rewind\nframes 1").Code);
        ShowsTheRunSpeed(game, replay);
        Assert.InRange(int.Parse(game.Text("hud1/speed/value"), CultureInfo.InvariantCulture), 0, 5);
        // The replay is paused, so the display has to follow the jump itself instead of relying on
        // playback moving on.
        replay.Time = Stored.Length / 2f;
        game.Frames(1);
        ShowsTheRunSpeed(game, replay);
    }

    [Theory]
    [InlineData("chase", false, false)]
    [InlineData("orbit", true, false)]
    [InlineData("trackside", false, true)]
    public void Each_camera_button_shows_its_camera_aimed_at_the_car(string camera, bool orbit, bool trackside)
    {
        var game = Watching();

        Assert.Equal(0, game.Scenario($"frames 200\ncall replay1.{camera}\nframes 1").Code);

        Assert.Equal(orbit, game.Object("replayorbitcamera").activeSelf);
        Assert.Equal(trackside, game.Object("replaytracksidecamera").activeSelf);
        if (orbit || trackside)
        {
            var shown = game.Object(orbit ? "replayorbitcamera" : "replaytracksidecamera");
            var pose = game.Scene.Index.Poses.Of(shown);
            // Aim is measured to a point 0.8 above the car's position, and a dot product over 0.99
            // allows about 8 degrees off it.
            var toCar = Vector3.Normalize(Car(game) + new Vector3(0f, 0.8f, 0f) - pose.Position);
            Assert.True(Vector3.Dot(pose.Forward, toCar) > 0.99f, $"{camera} looks along {pose.Forward}, the car is towards {toCar}");
        }
    }

    [Fact]
    public void Dragging_turns_the_orbit_round_the_car_and_the_wheel_brings_it_closer()
    {
        var game = Watching();
        // Pausing holds the car still, so a change in the camera's distance or direction comes
        // from the drag and the wheel.
        game.Scenario("frames 200\ncall replay1.playpause\ncall replay1.orbit\nframes 1");
        var camera = game.Object("replayorbitcamera");
        var before = game.Scene.Index.Poses.Of(camera);
        var distance = Vector3.Distance(before.Position, Car(game));

        Assert.Equal(0, game.Scenario("drag 120 0\nwheel 3\nframes 1").Code);

        var after = game.Scene.Index.Poses.Of(camera);
        Assert.True(Vector3.Distance(after.Position, Car(game)) < distance - 2f, "the wheel brought the camera no closer");
        // Below 0.9 means the view has turned by more than about 25 degrees.
        Assert.True(Vector3.Dot(before.Forward, after.Forward) < 0.9f, "the drag turned the camera too little");
    }
}
