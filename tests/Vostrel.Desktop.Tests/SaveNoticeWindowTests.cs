using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests;

/// <summary>What the window shows the player about the saves, over the scene.</summary>
[Collection(GameWindowCollection.Name)]
public class SaveNoticeWindowTests
{
    private const ulong F12 = 0xFFC9;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [SkippableFact]
    public void A_window_whose_save_folder_another_copy_took_shows_so_across_its_top_until_it_quits()
    {
        Display.SkipWithout();
        Skip.IfNot(OperatingSystem.IsLinux(), "the lock is watched and the keys pressed through X on Linux");
        using var game = new GameProcess();
        var save = game.PathOf("save");
        var screenshots = game.PathOf("app/screenshots");
        using var player = game.Start(["--data-dir", save, "--app-data-dir", game.PathOf("app")]);
        Waiting.Until(() => File.Exists(Path.Combine(save, "noad.txt")), player, "the first keys", Patience);
        using var keyboard = new FakeKeyboard();
        keyboard.PointAt(640, 360);

        using (OtherCopy.TakeFolder(game, save))
        {
            // Noticed within a second; the notice stays three seconds before the game quits.
            Thread.Sleep(1200);
            keyboard.Press(F12);
            Thread.Sleep(100);
            keyboard.Release(F12);
            Waiting.Until(() => Directory.Exists(screenshots) && Directory.GetFiles(screenshots, "*.png").Length > 0, player, "the screenshot", Patience);
            Assert.True(player.WaitForExit(Patience), "the game did not quit");
        }

        Assert.Equal(4, player.ExitCode);
        var shot = PngPixels.Read(Directory.GetFiles(screenshots, "*.png").Single());
        // The band across the top is the notice's dark red, wherever the scene is bright or dark.
        foreach (var x in new[] { 5, shot.Width / 2, shot.Width - 5 })
        {
            var (r, g, b) = ((shot[x, 3] >> 16) & 0xFF, (shot[x, 3] >> 8) & 0xFF, shot[x, 3] & 0xFF);
            Assert.True(r > 90 && g < 60 && b < 60, $"pixel ({x}, 3) is #{shot[x, 3]:x6}");
        }
    }
}
