using Vostrel.Engine.Launch;
using Vostrel.Game;
using Vostrel.Game.Flow;
using Vostrel.Game.Garage;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Desktop;

/// <summary>
/// Where this game meets the runtime: its save store on the session's files, its scripts, its
/// first scene and the tables of its own facts that the scenes lay out.
/// </summary>
internal static class VostrelGame
{
    public static GameParts On(IFiles files)
    {
        var store = new SaveStore(files);
        // The boot scene's loader goes straight on to the main menu.
        return new GameParts(new ScriptCatalogue(store), store, SceneNames.Boot) { ReadAhead = [SceneNames.FirstMenu], Tables = GarageTables.Tables };
    }
}
