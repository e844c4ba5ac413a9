/*
 * Carries a finished run's exit code and output into assertion messages.
 */
namespace Vostrel.Desktop.Tests.Process;

public sealed record GameResult(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit code {ExitCode}\nstdout:\n{Output}\nstderr:\n{Errors}";
}
