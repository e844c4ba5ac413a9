using Vostrel.Game.Garage;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Boot;

/// <summary>Shows the model of the selected car among the first ten cars.</summary>
public sealed class FirstRunCarModel : StoreScript
{
    public static readonly IReadOnlyList<string> Models = CarTable.All.Where(c => c.OnFirstRunPanel).Select(c => c.Model).ToList();

    public string CARSELECTED = "";
    public readonly NamedObjects models = new(Models);

    public override void onTick()
    {
        host.Audio.Paused = false;
        CARSELECTED = store.Read(StoreKeys.CarSelected);
        host.Log.Write(CARSELECTED);
        if (!Models.Contains(CARSELECTED))
        {
            return;
        }

        // Indexed: a foreach over the list's interface would allocate on every frame.
        for (var i = 0; i < Models.Count; i++)
        {
            models[Models[i]].SetActive(Models[i] == CARSELECTED);
        }
    }
}
