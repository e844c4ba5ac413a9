/*
 * Drives scene loading through whole frames of a fixture game and checks what the player's side
 * sees while a load waits or fails. A test asks Scenes for a scene, steps frames, then reads
 * Progress, Current and the log. A scene that cannot be read leaves "a" current and its script's
 * name in the log.
 */
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Runtime;

/// <summary>Scenes read on a thread of their own: the frames see the same progress however long the read takes.</summary>
public class BackgroundLoadTests
{
    private const string Plain = """{ "objects": [ { "name": "thing" } ] }""";
    private const string Broken = """{ "objects": [ { "name": "t", "scripts": { "NOSUCHSCRIPT": {} } } ] }""";

    [Fact]
    public void Without_a_least_load_time_a_load_is_ready_after_one_frame_and_waits_for_activation()
    {
        var game = FixtureContent.Game(("a", Plain), ("b", Plain));
        game.Runtime.LoadSeconds = 0f;
        var load = game.Runtime.Host.Scenes.LoadSceneAsync("b");
        load.AllowSceneActivation = false;

        // A ready load stands at a progress of 0.9 until activation is allowed, so the five
        // further frames must leave "a" current.
        game.Frames(1);
        Assert.Equal(0.9f, load.Progress);
        game.Frames(5);
        Assert.Equal("a", game.Runtime.Host.Scenes.Current);

        load.AllowSceneActivation = true;
        game.Frames(2);
        Assert.Equal("b", game.Runtime.Host.Scenes.Current);
    }

    [Fact]
    public void A_scene_that_cannot_be_read_is_reported_once_and_never_gets_ready()
    {
        var game = FixtureContent.Game(("a", Plain), ("broken", Broken));
        var load = game.Runtime.Host.Scenes.LoadSceneAsync("broken");

        // Sixty frames give a repeated report, or a late switch, the chance to show.
        game.Frames(60);

        Assert.True(load.Progress < 0.9f);
        Assert.False(load.IsDone);
        Assert.Equal("a", game.Runtime.Host.Scenes.Current);
        Assert.Single(game.LogLines.Lines, l => l.Contains("NOSUCHSCRIPT", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_read_ahead_that_cannot_be_read_is_still_reported_when_it_is_played()
    {
        var content = FixtureContent.Library(("a", Plain), ("broken", Broken));
        // Both scenes are read before there is a game to log to, so the failure has to come up
        // again when "broken" is played.
        content.ReadAhead(content.Language, ["broken", "a"]);
        var game = new TestGame(content: content).Start("a");

        game.Runtime.Host.Scenes.LoadScene("broken");
        game.Frames(1);

        Assert.Equal("a", game.Runtime.Host.Scenes.Current);
        Assert.Contains(game.LogLines.Lines, l => l.Contains("NOSUCHSCRIPT", StringComparison.Ordinal));
    }
}
