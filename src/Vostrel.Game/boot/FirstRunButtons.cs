using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Boot;

/// <summary>The first run's buttons: the confirmation that writes every default, and the end of the help panels.</summary>
public sealed class FirstRunButtons(Func<SaveStore> store)
{
    public OperationSet Operations() => new(new Dictionary<string, Action>
    {
        ["firstpanel"] = WriteDefaults,
        ["ITSDONE"] = () => store().Write(StoreKeys.HelpPanelsDone, "1"),
    });

    /// <summary>Writes every default in the catalogue's order, `settingsforinput` last.</summary>
    private void WriteDefaults()
    {
        foreach (var (key, value) in KeyCatalogue.FirstRunDefaults)
        {
            store().Write(key, value);
        }
    }
}
