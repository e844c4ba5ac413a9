using System.Diagnostics;
using System.Text;

namespace Vostrel.Desktop.Tests.Process;

/// <summary>
/// A PulseAudio server of a test's own, on a socket in a folder of its own, playing into a null
/// sink whose monitor the test records. It can be killed and started again on the same socket,
/// as a sound server that crashes and is restarted.
/// </summary>
public sealed class PrivateSoundServer : IDisposable
{
    private const string Sink = "game";
    private const int SigStop = 19;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string _pulseaudio;
    private readonly string _parec;
    private readonly string _folder;
    private readonly StringBuilder _errors = new();
    private System.Diagnostics.Process? _server;

    private PrivateSoundServer(string pulseaudio, string parec, string folder)
    {
        _pulseaudio = pulseaudio;
        _parec = parec;
        _folder = folder;
        Directory.CreateDirectory(Path.Combine(folder, "home"));
        // A client of this server never starts one of its own when it is gone.
        File.WriteAllText(ClientConfig, "autospawn = no\n");
    }

    private string Socket => Path.Combine(_folder, "native");
    private string ClientConfig => Path.Combine(_folder, "client.conf");

    /// <summary>Starts a server; skips the test where PulseAudio is not installed.</summary>
    public static PrivateSoundServer Start(string folder)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "PulseAudio servers are started here on Linux only");
        var pulseaudio = OnPath("pulseaudio");
        var parec = OnPath("parec");
        Skip.If(pulseaudio == null || parec == null, "pulseaudio and parec are not installed (scripts/test installs them as root: apt-get install pulseaudio pulseaudio-utils)");
        var server = new PrivateSoundServer(pulseaudio!, parec!, folder);
        server.StartAgain();
        return server;
    }

    /// <summary>Starts the server on the socket the last one had.</summary>
    public void StartAgain()
    {
        File.Delete(Socket);
        var start = new ProcessStartInfo(_pulseaudio)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--log-target=stderr",
            $"--load=module-native-protocol-unix socket={Socket} auth-anonymous=1",
            $"--load=module-null-sink sink_name={Sink} rate=48000"])
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["HOME"] = Path.Combine(_folder, "home");
        start.Environment["XDG_RUNTIME_DIR"] = _folder;
        start.Environment["PULSE_RUNTIME_PATH"] = _folder;
        start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        var server = System.Diagnostics.Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start");
        server.ErrorDataReceived += (_, line) =>
        {
            lock (_errors)
            {
                _errors.AppendLine(line.Data);
            }
        };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        _server = server;

        var until = DateTime.UtcNow + Patience;
        while (!File.Exists(Socket))
        {
            Assert.False(server.HasExited, "pulseaudio ended at its start: " + Errors());
            Assert.True(DateTime.UtcNow < until, $"pulseaudio made no socket in {Patience.TotalSeconds} s: {Errors()}");
            Thread.Sleep(20);
        }
    }

    /// <summary>Ends the server at once, as a crash does.</summary>
    public void Kill()
    {
        if (_server is not { } server)
        {
            return;
        }

        _server = null;
        try
        {
            server.Kill();
            server.WaitForExit(Patience);
        }
        catch (InvalidOperationException)
        {
            // It has already gone.
        }

        server.Dispose();
    }

    /// <summary>Stops the server where it stands (SIGSTOP): it still takes connections, and answers none.</summary>
    public void Freeze()
    {
        Assert.True(_server != null && kill(_server.Id, SigStop) == 0, "the sound server could not be stopped");
    }

    /// <summary>Points the game at this server, and only at it.</summary>
    public void Use(IDictionary<string, string?> environment)
    {
        environment["PULSE_SERVER"] = "unix:" + Socket;
        environment["PULSE_CLIENTCONFIG"] = ClientConfig;
    }

    /// <summary>The root mean square of what the sink played over about <paramref name="seconds"/>; 0 when it played nothing.</summary>
    public double Loudness(double seconds)
    {
        var start = new ProcessStartInfo(_parec)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["--server", "unix:" + Socket, "-d", Sink + ".monitor", "--format=float32le", "--rate=48000", "--channels=2", "--raw"])
        {
            start.ArgumentList.Add(argument);
        }

        using var recorder = System.Diagnostics.Process.Start(start) ?? throw new InvalidOperationException("parec did not start");
        var bytes = new MemoryStream();
        var copy = recorder.StandardOutput.BaseStream.CopyToAsync(bytes);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        recorder.Kill();
        recorder.WaitForExit();
        copy.Wait(Patience);
        var samples = bytes.ToArray();
        var count = samples.Length / sizeof(float);
        var sum = 0.0;
        for (var i = 0; i < count; i++)
        {
            var x = BitConverter.ToSingle(samples, i * sizeof(float));
            sum += x * x;
        }

        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }

    public string Errors()
    {
        lock (_errors)
        {
            return _errors.ToString();
        }
    }

    public void Dispose() => Kill();

    private static string? OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program)).FirstOrDefault(File.Exists);

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
