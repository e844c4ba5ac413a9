namespace Vostrel.Desktop.Tests.Process;

public static class Waiting
{
    /// <summary>Waits for <paramref name="condition"/> while the game runs, failing when it ends first or after <paramref name="patience"/>.</summary>
    public static void Until(Func<bool> condition, System.Diagnostics.Process game, string what, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        while (!condition())
        {
            Assert.False(game.HasExited, $"the game ended (exit code {(game.HasExited ? game.ExitCode : 0)}) before {what}");
            Assert.True(DateTime.UtcNow < until, $"waited {patience.TotalSeconds} s for {what}");
            Thread.Sleep(100);
        }
    }
}
