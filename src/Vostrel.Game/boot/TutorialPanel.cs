using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Boot;

/// <summary>
/// Shows the tutorial on every start of the menu until it has been passed once. On the very first
/// menu its key is written only when the first-run panel is confirmed, so until the key can be
/// read it looks again each frame: the new player sees it on that first menu, not the next.
/// </summary>
public sealed class TutorialPanel : StoreScript
{
    private bool _decided;

    public string firsttimetoturial = "";
    public SceneObject Toturials = Unset.AnyObject;

    public override void onStart() => Decide();

    public override void onTick()
    {
        if (!_decided)
        {
            Decide();
        }
    }

    private void Decide()
    {
        if (!store.Exists(StoreKeys.TutorialPassed))
        {
            return;
        }

        _decided = true;
        firsttimetoturial = store.Read(StoreKeys.TutorialPassed);
        if (firsttimetoturial == "0")
        {
            Toturials.SetActive(true);
        }
        else if (firsttimetoturial == "1")
        {
            Toturials.SetActive(false);
        }
    }

    public void toturialpassed() => store.Write(StoreKeys.TutorialPassed, "1");
}
