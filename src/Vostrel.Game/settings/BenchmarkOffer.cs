/*
 * Reads the stored benchmark flag once, at the start, and shows the offer for every text except
 * exactly "1".
 */
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>Offers the benchmark until it has run once.</summary>
public sealed class BenchmarkOffer : StoreScript
{
    public string graphicsbenched = "";
    public SceneObject benchmarker = Unset.AnyObject;

    public override void onStart()
    {
        graphicsbenched = store.Read(StoreKeys.GraphicsBenched);
        benchmarker.SetActive(graphicsbenched != "1");
    }
}
