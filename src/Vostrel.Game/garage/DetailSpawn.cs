using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Garage;

/// <summary>
/// Shows one of its spawn points, drawn at random, only at the two highest graphics levels; at
/// every other level the scene goes without all of them.
/// </summary>
public sealed class DetailSpawn : StoreScript
{
    public const int Count = 4;

    [FieldFamily("spawnpoint{0}", 1, Count)]
    public SceneObject[] spawnpoint = [];

    public string graphics = "";

    public override void onStart()
    {
        graphics = store.Read(StoreKeys.Graphics);
        SpawnPoints.ShowOne(spawnpoint, graphics is "3" or "4" ? host.Random.Range(0, Count) + 1 : 0);
    }
}
