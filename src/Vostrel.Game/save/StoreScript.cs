using Vostrel.Host;

namespace Vostrel.Game.Save;

/// <summary>A script that reads and writes saved keys. The game's catalogue hands it the store when it makes it.</summary>
public abstract class StoreScript : SceneScript
{
    private SaveStore? _store;

    protected SaveStore store => _store ?? throw new InvalidOperationException("script was made without the save store");

    internal void UseStore(SaveStore saved) => _store = saved;
}
