using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>The shared buttons' ad operations: turning the ads off for good, and the maker's profile.</summary>
public sealed class AdButtons(Func<IHost> host, Func<SaveStore> store, Action<string> noadField)
{
    public OperationSet Operations() => new(new Dictionary<string, Action>
    {
        ["deleteads"] = DeleteAds,
        [ContactLinkTable.Profile.Operation] = () => host().App.OpenUrl(ContactLinkTable.Profile.Address(host().Services)),
    });

    private void DeleteAds()
    {
        noadField("1");
        store().Write(StoreKeys.NoAds, "1");
    }
}
