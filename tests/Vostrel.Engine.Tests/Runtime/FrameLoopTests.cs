/*
 * Runs whole frames of a game and checks how scripts, scene switches, physics and time behave from
 * one frame to the next. Small fixture scenes isolate the starting and ticking of scripts, while
 * named scenes of the game serve for switches, physics and time. Most tests arrange a state, step
 * a number of frames and then look at objects, the log or the host's clock. Scene switches take
 * effect through stepped frames, so a request is followed by Frames before its result is read.
 */
using Vostrel.Engine.Runtime;
using Vostrel.Engine.Scenario;
using Vostrel.Game.Boot;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Runtime;

/// <summary>The run model, seen through the game's own scripts on small fixture scenes.</summary>
public class FrameLoopTests
{
    [Fact]
    public void A_script_on_a_hidden_object_starts_and_ticks_only_once_the_object_is_shown()
    {
        var game = FixtureContent.Game(("s", """
            { "objects": [
              { "name": "holder", "active": false, "children": [
                { "name": "timer", "scripts": { "firstpaneltimer": { "TimeLeft": 0.05, "letsgobutton": "go", "text": "wait" } } } ] },
              { "name": "go", "active": false }, { "name": "wait" }
            ] }
            """));
        // The timer is active itself and hidden through its holder alone. Thirty frames would use
        // up 0.05 seconds many times over if it ticked, yet TimeLeft must stay untouched.
        var timer = (StartButtonDelay)game.Scene.Find("holder/timer")!.Scripts[0].Script;
        game.Frames(30);
        Assert.False(timer.TimerOn);
        Assert.Equal(0.05f, timer.TimeLeft);

        game.Object("holder").SetActive(true);
        game.Frames(1);
        Assert.True(timer.TimerOn);
        // TimerOn is false both before the start and after the time has run out, which is why it
        // is seen true in between. The ten frames have to cover the 0.05 seconds left.
        game.Frames(10);

        Assert.False(timer.TimerOn);
        Assert.True(game.Object("go").activeSelf);
    }

    [Fact]
    public void A_failed_tick_runs_again_next_frame_and_takes_effect_once_its_key_exists()
    {
        // The scene sets panel1 but not panel2, so the tick that finds its key also has to get
        // past a missing panel: p1 is hidden all the same and the gap is logged.
        var game = FixtureContent.Game(("s", """
            { "objects": [ { "name": "help", "scripts": { "FIRSTTIMECHECKINGPANELS": { "panel1": "p1" } } }, { "name": "p1" } ] }
            """));
        game.Frames(5);
        Assert.True(game.Object("p1").activeSelf);

        game.Store("ISITDONE", "1");
        game.Frames(1);

        Assert.Contains(game.LogLines.Lines, l => l.Contains("FIRSTTIMECHECKINGPANELS.onTick on help: SaveKeyMissing: ISITDONE", StringComparison.Ordinal));
        Assert.Contains(game.LogLines.Lines, l => l.Contains("panel2 of FIRSTTIMECHECKINGPANELS on help is not set", StringComparison.Ordinal));
        Assert.False(game.Object("p1").activeSelf);
    }

    [Fact]
    public void A_failed_start_is_not_repeated()
    {
        var game = FixtureContent.Game(("s", """
            { "objects": [ { "name": "free", "scripts": { "firsttimecity": { "camera": "cam", "ui": "hud", "firsttimescene": "panel" } } },
                           { "name": "cam" }, { "name": "hud" }, { "name": "panel", "active": false } ] }
            """));
        game.Frames(1);

        // The key arrives after the first frame, when the start has already run without it. A
        // start tried again in the next five frames would find the key and could show the panel.
        game.Store("missinnumb", "0");
        game.Frames(5);

        Assert.False(game.Object("panel").activeSelf);
    }

    [Fact]
    public void A_failure_in_one_script_leaves_the_others_of_the_frame_running()
    {
        // The failing script stands before the timer in the scene, so an error that ended the
        // frame's pass would keep the timer from its turn. With TimeLeft at 0 the timer needs no
        // waiting to show "go".
        var game = FixtureContent.Game(("s", """
            { "objects": [
              { "name": "first", "scripts": { "FIRSTTIMECHECKINGPANELS": {} } },
              { "name": "timer", "scripts": { "firstpaneltimer": { "TimeLeft": 0, "letsgobutton": "go", "text": "wait" } } },
              { "name": "go", "active": false }, { "name": "wait" }
            ] }
            """));
        game.Frames(3);

        Assert.True(game.Object("go").activeSelf);
    }

    [Fact]
    public void Asking_twice_for_the_same_scene_before_the_frame_boundary_switches_once()
    {
        var game = new TestGame().Start("firstmenu");
        game.Call("BUTTONS", "city");
        game.Call("BUTTONS", "restarting");
        game.Frames(1);
        var loadingScene = game.Scene;

        // A second switch would read the scene anew and give another scene object. Comparing by
        // reference catches that even though the name would be the same.
        game.Frames(1);

        Assert.Same(loadingScene, game.Scene);
    }

    [Fact]
    public void A_switch_ends_the_old_scenes_tasks_and_loads()
    {
        var game = new TestGame().Start("loadingmenu");
        // Five frames let the loading menu get its own work under way before the switch. If any of
        // it outlived the scene, the 120 frames that follow would give it time to move the game
        // away from "city".
        game.Frames(5);

        game.Runtime.Host.Scenes.LoadScene("city");
        game.Frames(120);

        Assert.Equal("city", game.Runtime.Host.Scenes.Current);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_physics_step_of_zero_neither_stops_nor_spins_the_physics(float step)
    {
        var game = new TestGame().Start("city");
        var steps = 0;
        game.Runtime.PhysicsStep = (_, _) => steps++;
        game.Runtime.Host.Time.FixedDeltaTime = step;

        game.Frames(60);

        // The range allows between half a step and five steps a frame on average, so it shows a
        // workable step without fixing its size.
        Assert.InRange(steps, 30, 300);
        // The odd value stays readable as it was set, so the loop's substitute is not written
        // back. The NaN case passes here because the assertion compares with Equals, under which
        // NaN equals itself.
        Assert.Equal(step, game.Runtime.Host.Time.FixedDeltaTime);
    }

    [Fact]
    public void While_time_stands_still_the_physics_does_not_step()
    {
        var game = new TestGame().Start("city");
        var steps = 0;
        game.Runtime.PhysicsStep = (_, _) => steps++;
        game.Runtime.Host.Time.TimeScale = 0f;

        game.Frames(60);

        Assert.Equal(0, steps);
    }

    [Fact]
    public void Scaled_time_follows_the_time_scale_and_unscaled_time_does_not()
    {
        var game = new TestGame().Start("city");
        game.Runtime.Host.Time.TimeScale = 0.5f;

        game.Frames(60);

        Assert.Equal(0.5f * TestGame.FrameTime, game.Runtime.Host.Time.DeltaTime, 6);
        Assert.Equal(TestGame.FrameTime, game.Runtime.Host.Time.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void A_frame_time_asked_for_is_taken_as_given_and_only_measured_real_time_is_cut()
    {
        var game = new TestGame().Start("city");
        var before = game.Runtime.Host.Time.TimeSinceStart;
        // The runner and its driver both get 0.5 seconds a frame, so "seconds 2" takes four
        // frames. The clock is compared with its reading from before the run, and the last frame's
        // step must still be the full 0.5.
        var runner = new ScenarioRunner(game.Runtime, new HeadlessDriver(game.Runtime, 0.5f), TextWriter.Null, 0.5f);

        Assert.Equal(ScenarioRunner.Passed, runner.Run("seconds 2", TextWriter.Null));
        Assert.Equal(2f, game.Runtime.Host.Time.TimeSinceStart - before, 4);
        Assert.Equal(0.5f, game.Runtime.Host.Time.UnscaledDeltaTime);

        // A stall of a whole second in play counts as the longest frame there is.
        game.Runtime.Frame(1f);
        Assert.Equal(FrameClock.MaximumFrameStep, game.Runtime.Host.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void A_volume_reacts_only_while_its_object_is_shown()
    {
        var game = new TestGame().Start("mission3");
        game.Object("world/course/finish").SetActive(false);

        // The entry is reported directly, without driving a car there, so the hidden finish is the
        // one thing that can hold the reaction back. Leaving mission3 would betray a reaction.
        game.Runtime.VolumeEnter(game.Object("world/course/finish"), "Player");
        game.Frames(2);

        Assert.Equal("mission3", game.Runtime.Host.Scenes.Current);
    }
}
