/*
 * Each tick unpauses the sound, reads the stored car identifier and, when it is one of the ten
 * listed names, turns that model on and the other nine off.
 */
using Vostrel.Game.Host;

namespace Vostrel.Game.Boot;

/// <summary>Shows the model of the selected car among the first ten cars.</summary>
public sealed class firstpanelexclusive : SceneScript
{
    public static readonly IReadOnlyList<string> Models =
        ["PRIDE", "P206", "PARS", "P405", "SAMAND", "SAMANDLX", "L90", "SANDRO", "NISSAN", "PRIDE111"];

    public string CARSELECTED = "";
    public readonly NamedObjects models = new(Models);

    public override void onTick()
    {
        host.Audio.Paused = false;
        CARSELECTED = store.readKey("CARSELECTED");
        host.Log.Write(CARSELECTED);
        // An identifier outside the list, such as "NGTR", leaves the models as they were.
        if (!Models.Contains(CARSELECTED))
        {
            return;
        }

        foreach (var model in Models)
        {
            models[model].SetActive(model == CARSELECTED);
        }
    }
}
