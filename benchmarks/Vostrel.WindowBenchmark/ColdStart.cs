using System.Diagnostics;
using System.Globalization;

namespace Vostrel.WindowBenchmark;

/// <summary>
/// A launch of the published game (ReadyToRun, from a fresh save folder) against the bare raylib
/// program, each started as a process of its own, in turns, so both meet the machine in the same
/// state: the time to the first drawn frame of the main menu, and the whole run of launching,
/// showing two menu frames and quitting (the game asked to end as a logout does, which it takes for
/// quitting: the saves reach the disk first), by the wall clock and by the processor time of all
/// the process's threads.
/// </summary>
internal static class ColdStart
{
    public const double FirstFrameTarget = 1.3;
    public const double WallTarget = 1.3;
    public const double ProcessorTarget = 2.0;
    private const string Menu = "firstmenu";
    private const int Starts = 7;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static int Run(string game)
    {
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"no published game at {game}: run scripts/publish first");
            return 2;
        }

        var scratch = Path.Combine(Path.GetTempPath(), "vostrel-cold-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            // Each frame of the scenario is followed by the scene's name: the first "firstmenu" comes
            // right after the menu's first frame was shown, the second after its second.
            var scenario = Path.Combine(scratch, "start.txt");
            File.WriteAllText(scenario, string.Concat(Enumerable.Repeat("frames 1\nprint scene\n", 120)));
            var games = new List<Launch>();
            var bares = new List<Launch>();
            // One start of each first, unmeasured: the files are then in the page cache for both.
            Game(game, scenario, scratch, 0);
            Bare();
            for (var i = 0; i < Starts; i++)
            {
                games.Add(Game(game, scenario, scratch, i + 1));
                bares.Add(Bare());
            }

            Console.WriteLine("milliseconds: to the first drawn menu frame | launch, two frames, quit: wall | processor time, all threads");
            Console.WriteLine(Invariant($"{"pair",-5} {"game",6} {"bare",6} {"ratio",6} | {"game",6} {"bare",6} {"ratio",6} | {"game",6} {"bare",6} {"ratio",6}"));
            for (var i = 0; i < Starts; i++)
            {
                var (g, b) = (games[i], bares[i]);
                Console.WriteLine(Invariant(
                    $"{i + 1,-5} {g.First,6:F0} {b.First,6:F0} {g.First / b.First,6:F2} | {g.Wall,6:F0} {b.Wall,6:F0} {g.Wall / b.Wall,6:F2} | {g.Processor,6:F0} {b.Processor,6:F0} {g.Processor / b.Processor,6:F2}"));
            }

            Console.WriteLine($"medians of {Starts} starts each");
            Console.WriteLine(Invariant($"{"measure",-34} {"game ms",8} {"bare ms",8} {"ratio",6}  target"));
            Line("launch to the first drawn menu frame", games.Select(g => g.First), bares.Select(b => b.First), FirstFrameTarget);
            Line("launch, two frames, quit: wall", games.Select(g => g.Wall), bares.Select(b => b.Wall), WallTarget);
            Line("launch, two frames, quit: cpu", games.Select(g => g.Processor), bares.Select(b => b.Processor), ProcessorTarget);
            return 0;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static void Line(string measure, IEnumerable<double> game, IEnumerable<double> bare, double target)
    {
        var (g, b) = (Median([.. game]), Median([.. bare]));
        Console.WriteLine(Invariant($"{measure,-34} {g,8:F0} {b,8:F0} {g / b,6:F2}  <= {target}  {(g / b <= target ? "met" : "MISSED")}"));
    }

    /// <summary>Milliseconds from the launch to the first frame shown and to the process's end, and the processor time it took.</summary>
    private sealed record Launch(double First, double Wall, double Processor);

    private static Launch Game(string game, string scenario, string scratch, int run)
    {
        var start = new ProcessStartInfo(game);
        var saves = Path.Combine(scratch, $"save{run}");
        foreach (var argument in new[] { "--script", scenario, "--data-dir", saves, "--app-data-dir", Path.Combine(scratch, $"app{run}") })
        {
            start.ArgumentList.Add(argument);
        }

        var launch = Measure(start, "scene " + Menu, endOnSecond: true);
        // Quitting flushed what the menu wrote (a first start writes its keys, the ad setting among them).
        if (!Directory.EnumerateFiles(saves).Any(f => !Path.GetFileName(f).StartsWith('.')))
        {
            throw new InvalidOperationException($"the game quit without its saves on the disk in {saves}");
        }

        return launch;
    }

    private static Launch Bare()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet");
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(typeof(ColdStart).Assembly.Location);
        }

        start.ArgumentList.Add("--bare-start");
        return Measure(start, BareStart.Drawn, endOnSecond: false);
    }

    /// <summary>
    /// Runs the program to its end, timing the first line <paramref name="marker"/> on its output;
    /// with <paramref name="endOnSecond"/> it is asked to end when the marker comes a second time.
    /// </summary>
    private static Launch Measure(ProcessStartInfo start, string marker, bool endOnSecond)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var processorBefore = ChildUsage.ProcessorMilliseconds();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        var errors = process.StandardError.ReadToEndAsync();
        double? first = null;
        var seen = 0;
        for (var line = process.StandardOutput.ReadLine(); line != null; line = process.StandardOutput.ReadLine())
        {
            if (line != marker)
            {
                continue;
            }

            seen++;
            first ??= clock.Elapsed.TotalMilliseconds;
            if (endOnSecond && seen == 2)
            {
                ChildUsage.AskToEnd(process.Id);
            }
        }

        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{start.FileName} did not end within {Patience.TotalSeconds} s");
        }

        var wall = clock.Elapsed.TotalMilliseconds;
        var processor = ChildUsage.ProcessorMilliseconds() - processorBefore;
        if (first == null || (endOnSecond && seen < 2) || process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{start.FileName} printed '{marker}' {seen} times and ended with {process.ExitCode}: {errors.Result}");
        }

        return new Launch(first.Value, wall, processor);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
