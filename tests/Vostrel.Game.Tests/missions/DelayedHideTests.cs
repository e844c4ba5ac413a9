/*
 * Checks a script that hides another object once a countdown, started by the player's car entering
 * its volume, has run out. Game builds the scene with that object shown, and a test may shorten
 * the count through otherFields; the default is five seconds.
 */
using Vostrel.Game.Missions;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

public class DelayedHideTests
{
    private static TestGame Game(string otherFields = "") =>
        ScriptFixture.Game(ScriptFixture.Scene("objectsoncollide", ["obj"], shown: true, otherFields));

    private static DelayedHide Script(TestGame game) => (DelayedHide)game.Object("subject").Scripts[0].Script;

    [Fact]
    public void The_object_is_hidden_five_seconds_after_the_players_car_first_enters()
    {
        var game = Game();
        game.Frames(60);
        Assert.True(game.Object("obj").activeSelf);

        game.Runtime.VolumeEnter(game.Object("subject"), "Player");
        // At 60 frames a second, 290 frames are 4.83 s, just short of the end. The second entry
        // must not restart the count: 12 more frames make 5.03 s since the first entry, but only
        // 0.2 s since the second.
        game.Frames(290);
        Assert.True(game.Object("obj").activeSelf);
        game.Runtime.VolumeEnter(game.Object("subject"), "Player");
        game.Frames(12);

        Assert.False(game.Object("obj").activeSelf);
    }

    [Fact]
    public void A_computer_car_entering_starts_no_count()
    {
        var game = Game("\"TimeLeft\": 0.5");

        game.Runtime.VolumeEnter(game.Object("subject"), "ai-car");
        game.Frames(120);

        Assert.True(game.Object("obj").activeSelf);
        Assert.False(Script(game).TimerOn);
    }

    [Fact]
    public void Once_run_out_the_object_is_hidden_again_on_every_frame_and_the_count_is_not_reset()
    {
        var game = Game("\"TimeLeft\": 0.5");
        game.Runtime.VolumeEnter(game.Object("subject"), "Player");
        game.Frames(60);

        game.Object("obj").SetActive(true);
        game.Frames(1);

        Assert.False(game.Object("obj").activeSelf);
        Assert.True(Script(game).TimeLeft < 0f);
    }

    [Fact]
    public void With_its_flag_authored_as_set_the_count_starts_as_soon_as_its_object_is_shown()
    {
        var game = ScriptFixture.Game("""
            { "objects": [ { "name": "holder", "active": false, "children": [
              { "name": "subject", "scripts": { "objectsoncollide": { "obj": "obj", "TimeLeft": 1, "TimerOn": true } } } ] },
              { "name": "obj" } ] }
            """);
        // Two seconds pass under an inactive parent without using up the one-second count. Once
        // the holder is shown, 63 frames, or 1.05 s, are enough to finish it.
        game.Frames(120);
        Assert.True(game.Object("obj").activeSelf);

        game.Object("holder").SetActive(true);
        game.Frames(63);

        Assert.False(game.Object("obj").activeSelf);
    }
}
