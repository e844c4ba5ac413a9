using Vostrel.Testing;

namespace Vostrel.Game.Tests.Boot;

public class StartUpTests
{
    [Fact]
    public void A_fresh_start_reaches_the_menu_with_only_noad_written()
    {
        var game = new TestGame().Start();
        game.FramesUntil("firstmenu");
        game.Frames(5);

        Assert.Equal(["noad"], game.Files.KeyNames);
        Assert.Equal("0", game.Files.Key("noad"));
        Assert.True(game.Object("firstmenu.firstpanel").activeSelf);
    }
}
