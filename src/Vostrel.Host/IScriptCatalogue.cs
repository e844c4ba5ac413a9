namespace Vostrel.Host;

/// <summary>The scripts a game's scenes may attach, by the names the scenes use.</summary>
public interface IScriptCatalogue
{
    ScriptEntry? Find(string name);

    /// <summary>A script of <paramref name="entry"/> to play in a scene, given whatever the game's own scripts need beyond the host.</summary>
    SceneScript Create(ScriptEntry entry);
}
