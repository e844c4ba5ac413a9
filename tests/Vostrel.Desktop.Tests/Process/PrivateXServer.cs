using System.Diagnostics;
using System.Text;

namespace Vostrel.Desktop.Tests.Process;

/// <summary>
/// An Xvfb server of a test's own, on a free display, started with the options under test (GLX
/// missing, every connection logged). What it writes to its standard error is kept.
/// </summary>
public sealed class PrivateXServer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly System.Diagnostics.Process _server;
    private readonly StringBuilder _errors = new();
    private bool _stopped;

    private PrivateXServer(System.Diagnostics.Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The value of DISPLAY for the game.</summary>
    public string Display { get; }

    /// <summary>Stops the server and gives everything it logged.</summary>
    public string StopAndReadLog()
    {
        Dispose();
        lock (_errors)
        {
            return _errors.ToString();
        }
    }

    /// <summary>Starts Xvfb with <paramref name="options"/>; skips the test where there is no Xvfb and no window is required.</summary>
    public static PrivateXServer Start(params string[] options)
    {
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "Xvfb")).FirstOrDefault(File.Exists);
        var required = Environment.GetEnvironmentVariable("VOSTREL_REQUIRE_WINDOW") == "1";
        Assert.False(required && xvfb == null, "VOSTREL_REQUIRE_WINDOW is set but there is no Xvfb");
        Skip.If(xvfb == null, "no Xvfb to start a display of the test's own");

        // -displayfd picks a free display and writes its number, here to the standard output.
        var start = new ProcessStartInfo(xvfb!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "1280x720x24", .. options])
        {
            start.ArgumentList.Add(argument);
        }

        var process = System.Diagnostics.Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(Patience) || string.IsNullOrWhiteSpace(number.Result))
        {
            process.Kill();
            throw new InvalidOperationException("Xvfb named no display: " + process.StandardError.ReadToEnd());
        }

        var server = new PrivateXServer(process, ":" + number.Result.Trim());
        process.ErrorDataReceived += (_, line) =>
        {
            lock (server._errors)
            {
                server._errors.AppendLine(line.Data);
            }
        };
        process.BeginErrorReadLine();
        return server;
    }

    /// <summary>Points the game at this server, and only at it.</summary>
    public void Use(IDictionary<string, string?> environment)
    {
        environment["DISPLAY"] = Display;
        environment.Remove("WAYLAND_DISPLAY");
        // The server checks no cookies; the one for the outer virtual screen would not fit anyway.
        environment.Remove("XAUTHORITY");
    }

    public void Dispose()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        try
        {
            _server.Kill();
            // Waiting without a limit also waits for the last of its standard error.
            if (_server.WaitForExit(Patience))
            {
                _server.WaitForExit();
            }
        }
        catch (InvalidOperationException)
        {
            // It has already gone.
        }

        _server.Dispose();
    }
}
