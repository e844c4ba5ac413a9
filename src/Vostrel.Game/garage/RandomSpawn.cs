using Vostrel.Host;

namespace Vostrel.Game.Garage;

/// <summary>Shows one of a scene's spawn points, drawn at random when the scene starts, and hides the others.</summary>
public sealed class RandomSpawn : SceneScript
{
    public const int Count = 10;

    [FieldFamily("spawnpoint{0}", 1, Count)]
    public SceneObject[] spawnpoint = [];

    public override void onStart() => SpawnPoints.ShowOne(spawnpoint, host.Random.Range(0, Count) + 1);
}
