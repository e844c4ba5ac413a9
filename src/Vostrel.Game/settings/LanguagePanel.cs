using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>
/// The language choice of the settings panel: a mark on the language in use, and a button for
/// each language, which switches the texts and the layout from the next scene.
/// </summary>
public sealed class LanguagePanel : SceneScript
{
    public const string Persian = "fa";
    public const string English = "en";

    public SceneObject persianmark = Unset.AnyObject;
    public SceneObject englishmark = Unset.AnyObject;

    public override void onStart()
    {
        persianmark.SetActive(host.Language.Current == Persian);
        englishmark.SetActive(host.Language.Current == English);
    }

    public void persian() => host.Language.Choose(Persian);

    public void english() => host.Language.Choose(English);
}
