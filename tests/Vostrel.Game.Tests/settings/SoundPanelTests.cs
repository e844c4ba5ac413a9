/*
 * Drives the soundsettings script by its operations on a small fixture scene, and checks the
 * label, the mute mark and the host's audio. Settings pass between games through a shared
 * MemoryFiles, and each check of the label follows at least one frame.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Settings;

public class SoundPanelTests
{
    private const string Scene = """
        { "objects": [
          { "name": "panel", "scripts": { "soundsettings": { "volumelabel": "level", "mutemark": "mark" } } },
          { "name": "level", "ui": { "type": "label", "rect": [0, 0, 10, 10], "text": "" } },
          { "name": "mark", "active": false }
        ] }
        """;

    [Fact]
    public void Volume_and_mute_are_kept_in_the_settings_for_the_next_game()
    {
        var files = new MemoryFiles();
        var game = new TestGame(files, FixtureContent.Library(("fixture", Scene))).Start("fixture");
        game.Call("soundsettings", "quieter");
        game.Call("soundsettings", "quieter");
        game.Call("soundsettings", "mute");
        game.Frames(1);
        // Two steps down from full volume read 80%, so one step is a tenth.
        Assert.Equal(("80%", true), (game.Text("level"), game.Object("mark").activeSelf));

        var again = new TestGame(files, FixtureContent.Library(("fixture", Scene))).Start("fixture");
        // The volume is compared exactly, so rounding drift from repeated steps would fail here.
        Assert.Equal((0.8f, true), (again.Runtime.Host.Audio.Volume, again.Runtime.Host.Audio.Muted));
        Assert.Equal("80%", again.Text("level"));
    }

    [Fact]
    public void The_volume_stays_between_nothing_and_full()
    {
        var game = new TestGame(content: FixtureContent.Library(("fixture", Scene))).Start("fixture");
        for (var i = 0; i < 3; i++)
        {
            game.Call("soundsettings", "louder");
        }

        Assert.Equal(1f, game.Runtime.Host.Audio.Volume);
        // Ten steps reach zero from full; the other four try to push the volume below it.
        for (var i = 0; i < 14; i++)
        {
            game.Call("soundsettings", "quieter");
        }

        game.Frames(1);
        Assert.Equal("0%", game.Text("level"));
    }
}
