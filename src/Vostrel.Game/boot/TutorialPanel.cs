using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Boot;

/// <summary>Shows the tutorial on every start of the menu until it has been passed once.</summary>
public sealed class TutorialPanel : StoreScript
{
    public string firsttimetoturial = "";
    public SceneObject Toturials = Unset.AnyObject;

    public override void onStart()
    {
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
