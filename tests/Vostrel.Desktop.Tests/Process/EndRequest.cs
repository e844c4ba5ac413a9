using System.Runtime.InteropServices;

namespace Vostrel.Desktop.Tests.Process;

/// <summary>Asks a running game to end, as a logout or <c>kill</c> does (SIGTERM), rather than killing it outright.</summary>
public static class EndRequest
{
    private const int SigTerm = 15;

    public static void Send(System.Diagnostics.Process game) =>
        Assert.True(kill(game.Id, SigTerm) == 0, $"the game ({game.Id}) could not be asked to end");

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
