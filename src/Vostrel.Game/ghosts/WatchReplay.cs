using Vostrel.Game.Flow;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Ghosts;

/// <summary>
/// "Watch" for a timed mission, on its result and on its row of the board: plays the best run in
/// the mission's scene, and the replay's leaving asks for <see cref="returnscene"/>. A city
/// mission is chosen first (<paramref name="choice"/>), as its board button does, so the city
/// plays it. Without a kept run there is nothing to watch and the button is hidden.
/// </summary>
public sealed class WatchReplay(string mission, string scene, (StoreKey Key, string Value)? choice = null) : StoreScript
{
    public string returnscene = SceneNames.LoadingMenu;

    public override void onStart() => gameObject.SetActive(host.Ghosts.HasBest(mission));

    public void watch()
    {
        if (!host.Ghosts.Watch(mission, returnscene))
        {
            return;
        }

        if (choice is { } chosen)
        {
            store.Write(chosen.Key, chosen.Value);
        }

        host.Scenes.LoadScene(scene);
    }
}
