using Vostrel.Host;

namespace Vostrel.Game.Garage;

internal static class SpawnPoints
{
    /// <summary>Shows the spawn point numbered <paramref name="chosen"/> and hides the rest; 0 hides them all.</summary>
    public static void ShowOne(SceneObject[] points, int chosen)
    {
        for (var n = 1; n < points.Length; n++)
        {
            points[n].SetActive(n == chosen);
        }
    }
}
