using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests.Window;

/// <summary>The main menu left alone is drawn at a lower frame rate; what the player does still reaches it.</summary>
[Collection(GameWindowCollection.Name)]
public class IdleMenuTests
{
    private const ulong F12 = 0xFFC9;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [SkippableFact]
    public void A_key_pressed_while_the_menu_idles_is_not_lost()
    {
        Display.SkipWithout();
        Skip.IfNot(OperatingSystem.IsLinux(), "the keys are pressed through X");
        using var game = new GameProcess();
        var (save, app) = (game.PathOf("save"), game.PathOf("app"));
        var first = game.RunScenario("seconds 1\ncall BUTTONS.firstpanel\nframes 2\ncall BUTTONS.ITSDONE\nframes 2\n", null, "--headless");
        Assert.True(first.ExitCode == 0, first.ToString());
        var screenshots = Path.Combine(app, "screenshots");

        using var player = game.Start(["--data-dir", save, "--app-data-dir", app]);
        Waiting.Until(() => File.Exists(Path.Combine(app, "vostrel.log")) && File.ReadAllText(Path.Combine(app, "vostrel.log")).Contains("world of firstmenu", StringComparison.Ordinal), player, "the menu", Patience);
        using var keyboard = new FakeKeyboard();
        keyboard.PointAt(640, 360);
        // Well past the 3 s without input after which the menu idles: the press comes between two
        // frames that are drawn, and must reach the game all the same.
        Thread.Sleep(5000);
        keyboard.Press(F12);
        Thread.Sleep(150);
        keyboard.Release(F12);

        Waiting.Until(() => Directory.Exists(screenshots) && Directory.GetFiles(screenshots, "*.png").Length > 0, player, "the screenshot F12 takes", Patience);
        EndRequest.Send(player);
        Assert.True(player.WaitForExit(Patience), "the game did not end when asked to");
    }
}
