using Vostrel.Game.Save;

// BUTTONS is one script; its first-run operations live with the rest of the first run.
namespace Vostrel.Game.Flow;

public sealed partial class BUTTONS
{
    /// <summary>The first-run confirmation: writes every default, `settingsforinput` last.</summary>
    public void firstpanel()
    {
        foreach (var (key, value) in KeyCatalogue.FirstRunDefaults)
        {
            Write(key, value);
        }
    }

    public void ITSDONE() => Write(StoreKeys.HelpPanelsDone, "1");
}
