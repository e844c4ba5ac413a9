using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>The contact panel's buttons: each opens its one address and does nothing else.</summary>
public sealed class ContactLinks : SceneScript
{
    public readonly OperationSet links;

    public ContactLinks() =>
        links = new OperationSet(ContactLinkTable.Rows.Select(link =>
            new KeyValuePair<string, Action>(link.Operation, () => host.App.OpenUrl(link.Address(host.Services)))));
}
