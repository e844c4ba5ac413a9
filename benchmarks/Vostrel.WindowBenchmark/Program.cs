using System.Globalization;
using Vostrel.WindowBenchmark;

// Each measurement runs in a process of its own, so one window's state cannot colour the next;
// this process only starts them and prints the table. Run it under a display (xvfb-run will do).
const int frames = 600;
const int repeats = 5;
const double ratioTarget = 1.3;
const double fpsTarget = 60;

// The city drawn through its cameras' post-processing chain may cost at most 30 % more than without it.
const string postProcessed = "city-post";
const double postRatioTarget = 1.3;

// The city at the High level, whose sun casts shadows: the same frames with the sun's depth map drawn
// and read (High keeps the lower levels' cameras, so the shadows are all that differs).
const string shadowed = "city-shadows";
const string shadowLevel = "3";

// A story mission, driven round near its start like the city.
const string storyMission = "mission1";

// The city at Ultra: the shadows of High and the chase camera's post-processing, light shafts included.
const string ultra = "city-ultra";
const string ultraLevel = "4";
const double ultraRatioTarget = 1.8;
const double shadowRatioTarget = 1.5;

switch (args)
{
    case ["--measure-game", var name, var count, var snapshotFile]:
        {
            var scratch = Path.Combine(Path.GetTempPath(), "vostrel-window-benchmark-" + Guid.NewGuid().ToString("N"));
            try
            {
                var size = int.Parse(count, CultureInfo.InvariantCulture);
                var (content, scene) = name switch
                {
                    BenchScene.Name => (BenchScene.Content(Path.Combine(scratch, "content"), new BenchLayout(size)), BenchScene.Name),
                    Traffic.Case => (Traffic.Content(Path.Combine(scratch, "content"), size), Traffic.Scene),
                    GhostRace.WithCar => (GhostRace.ContentWithCar(Path.Combine(scratch, "content")), GhostRace.Scene),
                    GhostRace.WithGhost or GhostRace.WithFriend => (Path.Combine(AppContext.BaseDirectory, "content"), GhostRace.Scene),
                    "menu" => (Path.Combine(AppContext.BaseDirectory, "content"), "firstmenu"),
                    postProcessed or shadowed or ultra => (Path.Combine(AppContext.BaseDirectory, "content"), "city"),
                    _ => (Path.Combine(AppContext.BaseDirectory, "content"), name),
                };
                // With VOSTREL_BENCH_SHOTS naming a folder, each case's last frame is saved there, so a
                // change to the drawing can be checked for looks as well as for time.
                var shot = Environment.GetEnvironmentVariable("VOSTREL_BENCH_SHOTS") is { Length: > 0 } shots
                    ? Path.Combine(shots, (name == BenchScene.Name ? name + count : name) + ".png")
                    : null;
                Result(GameFrames.Measure(content, scene, frames, scratch, snapshotFile, postProcessing: name is postProcessed or ultra, screenshot: shot, graphics: name switch { shadowed => shadowLevel, ultra => ultraLevel, _ => Environment.GetEnvironmentVariable("VOSTREL_BENCH_LEVEL") is { Length: > 0 } level ? level : null }, ghost: name is GhostRace.WithGhost or GhostRace.WithFriend ? GhostRace.StoredRun() : null, friend: name == GhostRace.WithFriend));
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

// Arguments pick the cases: numbers of primitives for the benchmark world, "city" for the city,
// "menu" for the main menu, "traffic" for the city with 100 more computer cars driving in view and
// "city-post" for the city with its cameras' post-processing (the others draw the world as rendered),
// "city-shadows" for the city under the sun that casts shadows and "mission1" for the first story
// mission. Without any, three sizes and the scenes are measured.
// The other story missions ("mission2" to "mission8") are cases too, each driven round near its start.
string[] otherMissions = [.. Enumerable.Range(2, 7).Select(n => $"mission{n}")];
var named = new[] { "city", "menu", storyMission, Traffic.Case, postProcessed, shadowed, ultra, GhostRace.WithGhost, GhostRace.WithFriend, GhostRace.WithCar }.Concat(otherMissions).ToArray();
var sizes = args.Where(a => !named.Contains(a)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList();
var cases = (args.Length == 0 ? [250, 1000, 2500] : sizes).Select(size => (Name: BenchScene.Name, Size: size)).ToList();
cases.AddRange(named.Where(n => (args.Length == 0 && !otherMissions.Contains(n)) || args.Contains(n)).Select(n => (Name: n, Size: n == Traffic.Case ? Traffic.Cars : 0)));

// With VOSTREL_BENCH_AGAINST naming another build's benchmark assembly, the named scenes are
// measured side by side with that build instead of against the bare loop.
if (Environment.GetEnvironmentVariable("VOSTREL_BENCH_AGAINST") is { Length: > 0 } other)
{
    return AgainstBuild.Run(Path.GetFullPath(other), [.. cases.Where(c => c.Name != BenchScene.Name).Select(c => c.Name)], frames, repeats, ratioTarget);
}

Console.WriteLine($"{frames} frames at 1280x720, vsync off, no frame cap, best of {repeats}; targets: game <= {ratioTarget}x bare, >= {fpsTarget} fps, 0 B a frame");
Console.WriteLine($"{"case",-12} {"primitives",10} {"game ms",9} {"game fps",9} {"B/frame",8} {"cpu ms",8} {"bare ms",9} {"bare fps",9} {"ratio",6}  verdict  {"bare cpu",8} {"cpu ratio",9}");
// The cases take turns, a game run and its bare run each, so a machine busy with other work for
// a while slows every case alike; the best of the runs is the least disturbed.
var runs = cases.ToDictionary(c => c, _ => (Game: new List<FrameCost>(), Bare: new List<FrameCost>(), Primitives: 0));
for (var r = 0; r < repeats; r++)
{
    foreach (var (name, size) in cases)
    {
        var snapshot = Path.GetTempFileName();
        try
        {
            var run = runs[(name, size)];
            run.Game.Add(Child("--measure-game", name, size.ToString(CultureInfo.InvariantCulture), snapshot));
            run.Bare.Add(Child("--measure-bare", snapshot));
            runs[(name, size)] = run with { Primitives = Snapshot.Read(snapshot).Primitives.Count };
        }
        finally
        {
            File.Delete(snapshot);
        }
    }
}

var measured = new Dictionary<string, double>();
var processor = new Dictionary<string, double>();
foreach (var (name, size) in cases)
{
    var run = runs[(name, size)];
    var game = run.Game.Min(r => r.Milliseconds);
    var bytes = run.Game.Max(r => r.BytesPerFrame);
    var cpu = run.Game.Min(r => r.ProcessorMilliseconds);
    var bare = run.Bare.Min(r => r.Milliseconds);
    var bareCpu = run.Bare.Min(r => r.ProcessorMilliseconds);
    var ratio = game / bare;
    var verdict = ratio <= ratioTarget && 1000 / game >= fpsTarget && bytes == 0 ? "met" : "MISSED";
    measured[name == BenchScene.Name ? $"{name}{size}" : name] = game;
    processor[name == BenchScene.Name ? $"{name}{size}" : name] = cpu;
    Console.WriteLine(FormattableString.Invariant($"{name,-12} {run.Primitives,10} {game,9:F2} {1000 / game,9:F0} {bytes,8:F0} {cpu,8:F2} {bare,9:F2} {1000 / bare,9:F0} {ratio,6:F2}  {verdict,-7}  {bareCpu,8:F2} {cpu / bareCpu,9:F2}"));
}

foreach (var (name, size) in cases)
{
    if (runs[(name, size)].Game.Count(r => r.LeftScene) is var left and > 0)
    {
        Console.WriteLine($"{name}: the scene ended within the measured frames in {left} of {repeats} runs; its figures count what came after too");
    }
}

// The scenes against one another: the menu at least as fast as the city, the traffic at most 1.3x the city.
if (measured.TryGetValue("city", out var city))
{
    if (measured.TryGetValue("menu", out var menu))
    {
        Console.WriteLine(FormattableString.Invariant($"menu against city: {menu:F2} ms / {city:F2} ms = {menu / city:F2} (target <= 1)  {(menu <= city ? "met" : "MISSED")}"));
    }

    // The effects against the plain city, by frame time and by processor time.
    foreach (var (effect, label, target) in (ReadOnlySpan<(string, string, double)>)[
        (postProcessed, "post-processing", postRatioTarget), (shadowed, "shadows", shadowRatioTarget), (ultra, "Ultra (both)", ultraRatioTarget)])
    {
        if (measured.TryGetValue(effect, out var with))
        {
            var cpuRatio = processor[effect] / processor["city"];
            Console.WriteLine(FormattableString.Invariant($"{label} against city: {with:F2} ms / {city:F2} ms = {with / city:F2}, cpu {cpuRatio:F2} (target <= {target})  {(with / city <= target ? "met" : "MISSED")}"));
        }
    }

    if (measured.TryGetValue(Traffic.Case, out var traffic))
    {
        Console.WriteLine(FormattableString.Invariant($"{Traffic.Cars} computer cars against city: {traffic:F2} ms / {city:F2} ms = {traffic / city:F2} (target <= {Traffic.RatioTarget})  {(traffic / city <= Traffic.RatioTarget ? "met" : "MISSED")}"));
    }
}

// A ghost costs a frame no more than one more computer car does.
if (measured.TryGetValue(storyMission, out var alone) && measured.TryGetValue(GhostRace.WithGhost, out var ghosted) && measured.TryGetValue(GhostRace.WithCar, out var carried))
{
    Console.WriteLine(FormattableString.Invariant(
        $"a ghost against one more computer car: {ghosted - alone:F3} ms against {carried - alone:F3} ms over {alone:F2} ms (target: no more, within the runs' noise of 2 % of a frame)  {(ghosted - alone <= Math.Max(carried - alone, 0) + (alone * 0.02) ? "met" : "MISSED")}"));
    if (measured.TryGetValue(GhostRace.WithFriend, out var befriended))
    {
        Console.WriteLine(FormattableString.Invariant(
            $"a friend's ghost beside it against one more computer car: {befriended - ghosted:F3} ms against {carried - alone:F3} ms  {(befriended - ghosted <= Math.Max(carried - alone, 0) + (alone * 0.02) ? "met" : "MISSED")}"));
    }
}

return 0;

static void Result(FrameCost cost) => Console.WriteLine(FormattableString.Invariant($"result {cost.Milliseconds:R} {cost.BytesPerFrame:R} {cost.ProcessorMilliseconds:R} {(cost.LeftScene ? 1 : 0)}"));

static FrameCost Child(params string[] arguments) => ChildRun.Of(null, arguments);
