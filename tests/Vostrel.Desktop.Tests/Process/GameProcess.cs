using System.Diagnostics;
using System.Reflection;

namespace Vostrel.Desktop.Tests.Process;

/// <summary>The built game started as its own process, in throwaway folders, as a player would start it.</summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public GameProcess()
    {
        Folder = Path.Combine(Path.GetTempPath(), "vostrel-desktop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    /// <summary>Holds the save folder, the application folder, scenarios and screenshots of this run.</summary>
    public string Folder { get; }

    public static string Executable
    {
        get
        {
            var path = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "GameExecutable")?.Value;
            if (string.IsNullOrEmpty(path) || !File.Exists(path))
            {
                throw new InvalidOperationException($"the game was not built where the test project recorded it ({path})");
            }

            return path;
        }
    }

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Runs the game with a scenario, its folders inside <see cref="Folder"/>, and any further options.</summary>
    public GameResult RunScenario(string scenario, Action<IDictionary<string, string?>>? environment = null, params string[] options)
    {
        var script = PathOf("scenario.txt");
        File.WriteAllText(script, scenario);
        return Run(["--data-dir", PathOf("save"), "--app-data-dir", PathOf("app"), "--script", script, .. options], environment);
    }

    /// <summary>A copy of the game's content in <see cref="Folder"/> with the fixture scenes of this project added to it.</summary>
    public string ContentWithFixtures()
    {
        var copy = PathOf("content");
        var original = Path.Combine(Path.GetDirectoryName(Executable)!, "content");
        foreach (var file in Directory.EnumerateFiles(original, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(original, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        foreach (var scene in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "Fixtures"), "*.scene.json"))
        {
            File.Copy(scene, Path.Combine(copy, "scenes", Path.GetFileName(scene)), overwrite: true);
        }

        return copy;
    }

    public GameResult Run(IReadOnlyList<string> arguments, Action<IDictionary<string, string?>>? environment = null)
    {
        using var process = Start(arguments, environment);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game still ran after {Patience.TotalSeconds} s; its errors so far: {errors.Result}");
        }

        return new GameResult(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game and leaves it running; its standard output and error are redirected.</summary>
    public System.Diagnostics.Process Start(IReadOnlyList<string> arguments, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        start.ArgumentList.Add(Executable);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        environment?.Invoke(start.Environment);
        return System.Diagnostics.Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is not worth failing a test over.
        }
    }

    /// <summary>The dotnet that runs the tests runs the game too.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
