using System.Diagnostics;
using System.Globalization;
using Vostrel.Engine.Content;
using Vostrel.Game;
using Vostrel.WindowBenchmark;

// Each measurement runs in a process of its own, so one window's state cannot colour the next;
// this process only starts them and prints the table. Run it under a display (xvfb-run will do).
const int frames = 600;
const int repeats = 3;
const double ratioTarget = 1.3;
const double fpsTarget = 60;

switch (args)
{
    case ["--measure-game", var scene, var count, var snapshotFile]:
        {
            var scratch = Path.Combine(Path.GetTempPath(), "vostrel-window-benchmark-" + Guid.NewGuid().ToString("N"));
            try
            {
                var content = scene == BenchScene.Name
                    ? BenchScene.Content(Path.Combine(scratch, "content"), new BenchLayout(int.Parse(count, CultureInfo.InvariantCulture)))
                    : Path.Combine(AppContext.BaseDirectory, "content");
                Result(GameFrames.Measure(content, scene, frames, scratch, snapshotFile));
                return 0;
            }
            finally
            {
                if (Directory.Exists(scratch))
                {
                    Directory.Delete(scratch, recursive: true);
                }
            }
        }

    case ["--measure-bare", var snapshotFile]:
        Result(BareFrames.Measure(Snapshot.Read(snapshotFile), frames));
        return 0;

    case ["--bare-start"]:
        BareStart.Run();
        return 0;
}

if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("the window benchmark needs a display: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project benchmarks/Vostrel.WindowBenchmark");
    return 3;
}

// "start" measures the launch instead, of the published game or of the program named after it.
if (args is ["start", ..])
{
    return ColdStart.Run(args.Length > 1 ? Path.GetFullPath(args[1]) : RepositoryFolder.PublishedGame());
}

// Arguments pick the cases: numbers of primitives for the benchmark world, "city" for the city.
// Without any, three sizes and the city (once it has a world) are measured.
var sizes = args.Where(a => a != "city").Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList();
var cases = (args.Length == 0 ? [250, 1000, 2500] : sizes).Select(size => (Scene: BenchScene.Name, Size: size)).ToList();
var library = new ContentLibrary(Path.Combine(AppContext.BaseDirectory, "content"), ScriptCatalogue.Lookup);
if ((args.Length == 0 || args.Contains("city")) && library.Has("city") && library.Load("city").World != null)
{
    cases.Add(("city", 0));
}

Console.WriteLine($"{frames} frames at 1280x720, vsync off, no frame cap, best of {repeats}; targets: game <= {ratioTarget}x bare, >= {fpsTarget} fps");
Console.WriteLine($"{"scene",-12} {"primitives",10} {"game ms",9} {"game fps",9} {"bare ms",9} {"bare fps",9} {"ratio",6}  verdict");
foreach (var (scene, size) in cases)
{
    var snapshot = Path.GetTempFileName();
    try
    {
        // The machine may be busy with other work; the best of a few runs is the least disturbed.
        var game = Enumerable.Range(0, repeats).Min(_ => Child("--measure-game", scene, size.ToString(CultureInfo.InvariantCulture), snapshot));
        var bare = Enumerable.Range(0, repeats).Min(_ => Child("--measure-bare", snapshot));
        var primitives = Snapshot.Read(snapshot).Primitives.Count;
        var ratio = game / bare;
        var verdict = ratio <= ratioTarget && 1000 / game >= fpsTarget ? "met" : "MISSED";
        Console.WriteLine(FormattableString.Invariant($"{scene,-12} {primitives,10} {game,9:F2} {1000 / game,9:F0} {bare,9:F2} {1000 / bare,9:F0} {ratio,6:F2}  {verdict}"));
    }
    finally
    {
        File.Delete(snapshot);
    }
}

return 0;

static void Result(double milliseconds) => Console.WriteLine(FormattableString.Invariant($"result {milliseconds:R}"));

static double Child(params string[] arguments)
{
    var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
    if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
    {
        start.ArgumentList.Add(typeof(BenchLayout).Assembly.Location);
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
    return double.Parse(line["result ".Length..], CultureInfo.InvariantCulture);
}
