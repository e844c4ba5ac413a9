using System.Diagnostics;
using System.Globalization;

namespace Vostrel.WindowBenchmark;

/// <summary>
/// From launch to the first drawn frame of the main menu: the published game (ReadyToRun, from a
/// fresh save folder) against the bare raylib program, each started as a process of its own, in
/// turns, so both meet the machine in the same state.
/// </summary>
internal static class ColdStart
{
    public const double RatioTarget = 2.0;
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
            // right after the menu's first frame was shown.
            var scenario = Path.Combine(scratch, "start.txt");
            File.WriteAllText(scenario, string.Concat(Enumerable.Repeat("frames 1\nprint scene\n", 120)));
            var games = new List<double>();
            var bares = new List<double>();
            // One start of each first, unmeasured: the files are then in the page cache for both.
            Game(game, scenario, scratch, 0);
            Bare();
            for (var i = 0; i < Starts; i++)
            {
                games.Add(Game(game, scenario, scratch, i + 1));
                bares.Add(Bare());
            }

            Console.WriteLine(Invariant($"{"pair",-6} {"game ms",8} {"bare ms",8} {"ratio",6}"));
            for (var i = 0; i < Starts; i++)
            {
                Console.WriteLine(Invariant($"{i + 1,-6} {games[i],8:F0} {bares[i],8:F0} {games[i] / bares[i],6:F2}"));
            }

            var (gameMedian, bareMedian) = (Median(games), Median(bares));
            var ratio = gameMedian / bareMedian;
            Console.WriteLine($"start to the first drawn main-menu frame, median of {Starts} (target: game <= {RatioTarget}x bare)");
            Console.WriteLine(Invariant($"{"program",-10} {"median ms",10} {"min ms",8} {"max ms",8}"));
            Console.WriteLine(Invariant($"{"game",-10} {gameMedian,10:F0} {games.Min(),8:F0} {games.Max(),8:F0}"));
            Console.WriteLine(Invariant($"{"bare",-10} {bareMedian,10:F0} {bares.Min(),8:F0} {bares.Max(),8:F0}"));
            Console.WriteLine(Invariant($"ratio {ratio:F2}  {(ratio <= RatioTarget ? "met" : "MISSED")}"));
            return 0;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static double Game(string game, string scenario, string scratch, int run)
    {
        var start = new ProcessStartInfo(game);
        foreach (var argument in new[] { "--script", scenario, "--data-dir", Path.Combine(scratch, $"save{run}"), "--app-data-dir", Path.Combine(scratch, $"app{run}") })
        {
            start.ArgumentList.Add(argument);
        }

        return Until(start, "scene " + Menu);
    }

    private static double Bare()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet");
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(typeof(ColdStart).Assembly.Location);
        }

        start.ArgumentList.Add("--bare-start");
        return Until(start, BareStart.Drawn);
    }

    /// <summary>Milliseconds from the launch to the line <paramref name="marker"/> on the program's output.</summary>
    private static double Until(ProcessStartInfo start, string marker)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        var errors = process.StandardError.ReadToEndAsync();
        double? seen = null;
        for (var line = process.StandardOutput.ReadLine(); line != null; line = process.StandardOutput.ReadLine())
        {
            if (seen == null && line == marker)
            {
                seen = clock.Elapsed.TotalMilliseconds;
            }
        }

        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
        }

        return seen ?? throw new InvalidOperationException($"{start.FileName} never printed '{marker}' (exit {process.ExitCode}): {errors.Result}");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
