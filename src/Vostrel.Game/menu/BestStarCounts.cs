using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>The most stars taken in each story mission, as stored, read again every frame.</summary>
public sealed class BestStarCounts : StoreScript
{
    private const int Missions = 10;

    [FieldFamily("starcounter{0}", 1, Missions)]
    public TextLabel[] starcounter = [];

    [FieldFamily("starcollectionofmissionold{0}", 1, Missions)]
    public string[] starcollectionofmissionold = [];

    public override void onTick()
    {
        // The second mission's count as read on the previous frame, as a trace of what the board shows.
        host.Log.Write(starcollectionofmissionold[2]);
        for (var n = 1; n <= Missions; n++)
        {
            starcollectionofmissionold[n] = store.Read(StoreKeys.StarsOld[n]);
            starcounter[n].text = starcollectionofmissionold[n];
        }
    }
}
