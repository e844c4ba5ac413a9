using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Flow;

/// <summary>
/// "Again" and the pause screen's ways back into a run: the mission played once more from its
/// loading screen, or the car put back at the last checkpoint it passed with the clock running on.
/// </summary>
public sealed class MissionRestart : StoreScript
{
    private static readonly string[] Loadings =
        [SceneNames.LoadingCity, .. Enumerable.Range(1, 10).Select(SceneNames.LoadingMission)];

    /// <summary>The loading screen a result starts its mission again from; empty for the mission being driven.</summary>
    public string loading = "";

    /// <summary>Every scene an "again" may ask for.</summary>
    public static string[] Requests() => [SceneNames.LoadingMenu, .. Loadings];

    public void again()
    {
        var target = loading.Length > 0 ? loading : Driven();
        // A scene that names something else goes back to the menu rather than nowhere.
        host.Scenes.LoadScene(Array.IndexOf(Loadings, target) >= 0 ? target : SceneNames.LoadingMenu);
    }

    public void lastcheckpoint() => host.Driving.PutBackAtLastCheckpoint();

    // The city's missions start again through the city, whose choice is kept; the final city plays
    // the story mission after the highest won, as its content does.
    private string Driven()
    {
        var scene = host.Scenes.Current;
        if (scene == SceneNames.City)
        {
            return SceneNames.LoadingCity;
        }

        if (scene == SceneNames.CityFinal)
        {
            return store.Read(StoreKeys.StoryProgress) switch
            {
                "8" => SceneNames.LoadingMission(9),
                "9" => SceneNames.LoadingMission(10),
                _ => SceneNames.LoadingMenu,
            };
        }

        for (var n = 1; n <= 8; n++)
        {
            if (scene == SceneNames.Mission(n))
            {
                return SceneNames.LoadingMission(n);
            }
        }

        return SceneNames.LoadingMenu;
    }
}
