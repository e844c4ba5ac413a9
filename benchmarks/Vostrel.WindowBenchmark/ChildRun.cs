using System.Diagnostics;
using System.Globalization;

namespace Vostrel.WindowBenchmark;

/// <summary>One measurement in a process of its own, so one window's state cannot colour the next.</summary>
internal static class ChildRun
{
    /// <summary>
    /// Runs this benchmark, or the benchmark assembly <paramref name="assembly"/> of another build,
    /// with <paramref name="arguments"/>, and reads the cost its result line gives; a build whose
    /// line has no processor time gives 0 for it, and one that does not say whether the scene ended
    /// is taken to have stayed in it.
    /// </summary>
    public static FrameCost Of(string? assembly, params string[] arguments)
    {
        var start = new ProcessStartInfo(assembly != null ? "dotnet" : Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (assembly != null || Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(assembly ?? typeof(BenchLayout).Assembly.Location);
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the measurement did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"{string.Join(' ', arguments)} gave no result (exit {process.ExitCode}): {errors.Result}");
        var figures = line["result ".Length..].Split(' ').Select(f => double.Parse(f, CultureInfo.InvariantCulture)).ToArray();
        return new FrameCost(figures[0], figures[1], figures.Length > 2 ? figures[2] : 0, figures.Length > 3 && figures[3] != 0);
    }
}
