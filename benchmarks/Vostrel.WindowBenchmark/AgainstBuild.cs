using System.Globalization;

namespace Vostrel.WindowBenchmark;

/// <summary>
/// The game's scenes measured side by side with another build of the game, such as a copy of an
/// older commit whose looks a change must stay near: each case is run by the other build's window
/// benchmark and by this one in turns, and the best run of each counts.
/// </summary>
internal static class AgainstBuild
{
    public static int Run(string other, IReadOnlyList<string> cases, int frames, int repeats, double ratioTarget)
    {
        if (!File.Exists(other))
        {
            Console.Error.WriteLine($"no benchmark assembly at {other}");
            return 2;
        }

        Console.WriteLine($"{frames} frames at 1280x720, vsync off, no frame cap, best of {repeats}, against {other}; target: this build <= {ratioTarget}x the other");
        Console.WriteLine($"{"case",-12} {"other ms",9} {"this ms",9} {"ratio",6} {"other cpu",10} {"this cpu",9} {"ratio",6} {"B/frame",8}  verdict");
        var runs = cases.ToDictionary(c => c, _ => (Other: new List<FrameCost>(), This: new List<FrameCost>()));
        for (var r = 0; r < repeats; r++)
        {
            foreach (var name in cases)
            {
                runs[name].Other.Add(Measure(other, name));
                runs[name].This.Add(Measure(null, name));
            }
        }

        foreach (var name in cases)
        {
            var (them, us) = runs[name];
            var (theirs, ours) = (them.Min(c => c.Milliseconds), us.Min(c => c.Milliseconds));
            var (theirCpu, ourCpu) = (them.Min(c => c.ProcessorMilliseconds), us.Min(c => c.ProcessorMilliseconds));
            var cpuRatio = theirCpu > 0 ? (ourCpu / theirCpu).ToString("F2", CultureInfo.InvariantCulture) : "-";
            var bytes = us.Max(c => c.BytesPerFrame);
            var verdict = ours / theirs <= ratioTarget && bytes == 0 ? "met" : "MISSED";
            Console.WriteLine(FormattableString.Invariant($"{name,-12} {theirs,9:F2} {ours,9:F2} {ours / theirs,6:F2} {theirCpu,10:F2} {ourCpu,9:F2} {cpuRatio,6} {bytes,8:F0}  {verdict}"));
        }

        foreach (var name in cases)
        {
            var (them, us) = runs[name];
            if (us.Concat(them).Count(c => c.LeftScene) is var left and > 0)
            {
                Console.WriteLine($"{name}: the scene ended within the measured frames in {left} of the runs that say so; their figures count what came after (its loading and the next scene) too");
            }
        }

        return 0;
    }

    private static FrameCost Measure(string? assembly, string name)
    {
        var snapshot = Path.GetTempFileName();
        try
        {
            return ChildRun.Of(assembly, "--measure-game", name, "0", snapshot);
        }
        finally
        {
            File.Delete(snapshot);
        }
    }
}
