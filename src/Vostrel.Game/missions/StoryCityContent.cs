using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// The final city of the story: by the highest story mission won it shows the content of the
/// mission that comes next (9 after 8, 10 after 9), and otherwise nothing.
/// </summary>
public sealed class StoryCityContent : StoreScript
{
    /// <summary>Kept for the scenes; nothing reads it.</summary>
    public float fixedDeltaTime;

    public string stuff = "";

    /// <summary>Kept for the scenes; nothing reads it.</summary>
    public string keepinmind = "";

    public SceneObject mission9stuff = Unset.AnyObject;
    public SceneObject mission10stuff = Unset.AnyObject;
    public SceneObject cityformission9timer = Unset.AnyObject;
    public SceneObject cityformission10timer = Unset.AnyObject;
    public SceneObject cityformission9info = Unset.AnyObject;
    public SceneObject cityformission10info = Unset.AnyObject;
    public SceneObject singleplayerstuff = Unset.AnyObject;

    public override void onStart()
    {
        host.Time.TimeScale = 1f;
        stuff = store.Read(StoreKeys.StoryProgress);
        // A replay of mission 9 or 10 shows that mission, whatever has been won since.
        switch (host.Ghosts.Replay?.Mission switch { "story9" => "8", "story10" => "9", _ => stuff })
        {
            case "8":
                mission9stuff.SetActive(true);
                cityformission9timer.SetActive(true);
                cityformission9info.SetActive(true);
                singleplayerstuff.SetActive(true);
                break;
            case "9":
                mission10stuff.SetActive(true);
                cityformission10timer.SetActive(true);
                cityformission10info.SetActive(true);
                singleplayerstuff.SetActive(true);
                break;
        }
    }
}
