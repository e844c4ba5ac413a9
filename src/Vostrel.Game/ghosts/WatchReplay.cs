using Vostrel.Game.Flow;
using Vostrel.Host;

namespace Vostrel.Game.Ghosts;

/// <summary>
/// "Watch" for story mission N, on its result and on its row of the board: plays the best run in
/// the mission's scene, and the replay's leaving asks for <see cref="returnscene"/>. Without a
/// kept run there is nothing to watch and the button is hidden.
/// </summary>
public sealed class WatchReplay(int mission) : SceneScript
{
    public string returnscene = SceneNames.LoadingMenu;

    public override void onStart() => gameObject.SetActive(host.Ghosts.HasBest(GhostMissionNames.Story(mission)));

    public void watch()
    {
        if (host.Ghosts.Watch(GhostMissionNames.Story(mission), returnscene))
        {
            host.Scenes.LoadScene(SceneNames.Mission(mission));
        }
    }
}
