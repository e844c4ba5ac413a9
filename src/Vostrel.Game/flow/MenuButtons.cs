using Vostrel.Game.Ads;
using Vostrel.Game.Boot;
using Vostrel.Game.Garage;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Flow;

/// <summary>
/// The one script behind the menus' buttons. Its operations come from the subsystems they belong
/// to: navigation, pause and sound (<see cref="NavigationButtons"/>), the first run
/// (<see cref="FirstRunButtons"/>), the shop (<see cref="ShopButtons"/>) and the ads (<see cref="AdButtons"/>). The scene-facing state
/// of the shop is kept here, where the scene sees it.
/// </summary>
public sealed class MenuButtons : StoreScript
{
    private readonly NavigationButtons _navigation;

    // The balance as the shop last read or left it.
    public string gold = "";
    public float goldf;
    public float goldfff;
    public float gold5000;
    public float gold1000;

    /// <summary>The no-ads flag as the remove-ads button last set it.</summary>
    public string noad = "";

    /// <summary>Each purchase's dialog: its not-enough-gold notice, its confirm button and its panel.</summary>
    public readonly NamedObjects dialogs = new(ShopCatalogue.DialogObjects);

    public readonly OperationSet navigation;
    public readonly OperationSet firstRun;
    public readonly OperationSet shop;
    public readonly OperationSet ads;

    public MenuButtons()
    {
        _navigation = new NavigationButtons(() => host);
        navigation = _navigation.Operations();
        firstRun = new FirstRunButtons(() => store).Operations();
        shop = new ShopButtons(this, () => store).Operations();
        ads = new AdButtons(() => host, () => store, value => noad = value).Operations();
    }

    public override void onCreate() => _navigation.Remember();
}
