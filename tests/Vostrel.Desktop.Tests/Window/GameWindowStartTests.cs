using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests.Window;

/// <summary>How the game starts its window on displays of the tests' own: one that logs its clients, one without OpenGL.</summary>
[Collection(GameWindowCollection.Name)]
public class GameWindowStartTests
{
    [SkippableFact]
    public void The_display_check_stays_connected_until_the_window_has_its_own_connection()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X displays are a Linux matter here");
        using var server = PrivateXServer.Start("-audit", "2");
        using var game = new GameProcess();

        var result = game.RunScenario("frames 1", server.Use);

        Assert.True(result.ExitCode == 0, result.ToString());
        // The server numbers its clients from the lowest free slot: a second client exists only
        // while the first is still connected. Had the check hung up first, the window's connection
        // would also be client 1, made to a server that resets itself once its last client leaves.
        var log = server.StopAndReadLog();
        Assert.Contains("client 1 connected", log);
        Assert.Contains("client 2 connected", log);
    }

    [SkippableFact]
    public void A_display_without_OpenGL_ends_the_game_with_one_line_instead_of_a_crash()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X displays are a Linux matter here");
        using var server = PrivateXServer.Start("-extension", "GLX");
        using var game = new GameProcess();

        var result = game.RunScenario("frames 1", server.Use);

        Assert.True(result.ExitCode == 3, result.ToString());
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("vostrel: could not open a window: GLX: GLX extension not found", line);
        Assert.Contains("GLX extension not found", File.ReadAllText(game.PathOf("app/vostrel.log")));
    }
}
