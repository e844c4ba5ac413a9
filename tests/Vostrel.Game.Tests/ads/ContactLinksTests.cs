/*
 * Checks which address each contact button opens, using the links the test game records instead of
 * opening them. The main test finds a button by the operation its click is bound to and presses
 * it, so the binding in the scene is covered as well as the script. The other two call operations
 * by name, on the shared buttons script and with the player's settings in place.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ads;

public class ContactLinksTests
{
    /// <summary>
    /// Pairs an operation with the address it must open. Several operations share one address, so a
    /// button is looked up by its operation.
    /// </summary>
    public static TheoryData<string, string> Links => new()
    {
        { "instagramofme", "https://photos.example/nolmet.games" },
        { "commentonapp", "myket://comment?id=[com.nolmet.vostrel]" },
        { "pageofgame", "myket://details?id=[com.nolmet.vostrel]" },
        { "vostrelmyket", "myket://details?id=[com.nolmet.vostrel]" },
        { "orlunemyket", "myket://details?id=[com.nolmet.orlune]" },
        { "commentonappcafe", "https://cafe-store.example/app/com.nolmet.vostrel" },
        { "pageofgamecafe", "https://cafe-store.example/app/com.nolmet.vostrel" },
        { "vostrelcafe", "https://cafe-store.example/app/com.nolmet.vostrel" },
        { "pageofgamecafetesmar", "https://cafe-store.example/app/com.nolmet.tesmar" },
        { "orlunecafe", "https://cafe-store.example/app/com.nolmet.orlune" },
        { "tesmar", "https://nolmet.example/" },
    };

    /// <summary>
    /// The contact buttons are reached through the menu's contact button, and one frame lets the
    /// press take effect.
    /// </summary>
    private static TestGame MenuWithContacts(Dictionary<string, string>? settings = null)
    {
        var game = new TestGame(settings: settings).Start("firstmenu");
        game.Runtime.Press(game.Object("contactbutton"));
        game.Frames(1);
        return game;
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void Each_contact_button_opens_exactly_its_address(string operation, string address)
    {
        var game = MenuWithContacts();
        // Single fails when no button or more than one is bound to the operation. Objects without
        // a Ui give null, which the comparison with true turns into no match.
        var button = game.Scene.Objects.Single(o => o.Ui?.Definition.OnClick.Any(a => a.Operation == operation) == true);

        game.Runtime.Press(button);

        // Comparing the whole list also rules out a second link opened by the same press.
        Assert.Equal([address], game.OpenedLinks);
    }

    [Fact]
    public void The_shared_buttons_open_the_profile_too()
    {
        var game = new TestGame().Start("mission4");
        game.Call("BUTTONS", "instagramofme");

        Assert.Equal(["https://photos.example/nolmet.games"], game.OpenedLinks);
    }

    [Fact]
    public void The_addresses_follow_the_players_settings()
    {
        // Only the store's host and the profile's path are replaced. The store link keeps its path
        // and package name, and the profile link keeps its host, so each setting changes just its
        // own part of an address.
        var game = MenuWithContacts(new Dictionary<string, string> { ["store.webHost"] = "store.test", ["social.profilePath"] = "/someone" });
        game.Call("contactusscripts", "orlunecafe");
        game.Call("contactusscripts", "instagramofme");

        Assert.Equal(["https://store.test/app/com.nolmet.orlune", "https://photos.example/someone"], game.OpenedLinks);
    }
}
