using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Boot;

/// <summary>Fixes the screen mode at start and round-trips the savegame entry for diagnostics.</summary>
public sealed class GameStart : StoreScript
{
    public string stuff = "";

    public override void onStart()
    {
        host.Screen.SetResolution(1280, 720, true);
        host.Time.TimeScale = 1f;
    }

    public void writeStuffToFile()
    {
        stuff = "stuff";
        store.writeSavegame(stuff);
    }

    public void readStufFromFile()
    {
        stuff = store.readSavegame();
        host.Log.Write(stuff);
    }
}
