using System.Runtime.InteropServices;
using Vostrel.Desktop;
using Vostrel.Desktop.Window;
using Vostrel.Desktop.World;
using Vostrel.Engine.Content;
using Vostrel.Engine.Launch;
using Vostrel.Engine.Platform;
using Vostrel.Engine.Scenario;

GameOptions options;
try
{
    options = GameOptions.Parse(args);
}
catch (OptionsException e)
{
    Console.Error.WriteLine($"vostrel: {e.Message}");
    Console.Error.WriteLine(GameOptions.Usage);
    return ScenarioRunner.Malformed;
}

if (options.Help)
{
    Console.WriteLine(GameOptions.Usage);
    return 0;
}

if (options.Version)
{
    Console.WriteLine($"vostrel {BuildVersion.Text}");
    return 0;
}

string? scenario = null;
if (options.Script != null)
{
    try
    {
        scenario = ScenarioFile.Read(options.Script);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"vostrel: cannot read the script {options.Script}: {e.Message}");
        return ScenarioRunner.Malformed;
    }
}

if (!options.Headless && !WindowGame.DisplayAvailable())
{
    Console.Error.WriteLine("vostrel: no display to open a window on (DISPLAY is not set); run with --headless, or under xvfb-run");
    return WindowGame.NoDisplayExitCode;
}

// Ctrl+C or a request to end (a logout, kill) ends the game as quitting does, from before the
// save folder is locked on: the saves reach the disk and a recording gets its end. A second one,
// should the first not end it, ends the process at once.
GameSession? running = null;
var endRequests = 0;
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, EndGame);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, EndGame);

SessionClaim claim;
try
{
    // On this thread and first: a second copy stops here, before anything is opened or written.
    claim = SessionClaim.Take(options);
}
catch (SaveFolderInUse e)
{
    Console.Error.WriteLine($"vostrel: {e.Message}");
    return SaveFolderInUse.ExitCode;
}
catch (OptionsException e)
{
    Console.Error.WriteLine($"vostrel: {e.Message}");
    return ScenarioRunner.Malformed;
}

if (!options.Headless)
{
    StartWithoutCollections.Begin();
}

// The session (settings, services, the game's tables, the first scene's read) is made while the
// window opens, which takes about as long.
var making = Task.Run(() =>
{
    var made = new GameSession(claim, options, VostrelGame.On);
    if (!options.Headless)
    {
        CarMeshesAhead.Shape(made.Content.CarBodies);
    }

    return made;
});
using var opening = options.Headless ? null : OpeningWindow.Open(options, scenario, WindowSystemFailed);
GameSession started;
try
{
#pragma warning disable RS0030 // the start: the session made while the window opened is needed for the first frame
    started = making.GetAwaiter().GetResult();
#pragma warning restore RS0030
}
catch (OptionsException e)
{
    Console.Error.WriteLine($"vostrel: {e.Message}");
    return ScenarioRunner.Malformed;
}
catch (SceneLoadException e)
{
    Console.Error.WriteLine($"vostrel: the game cannot start: {e.Message}");
    return SceneLoadException.ExitCode;
}

int code;
using (var session = started)
{
    Volatile.Write(ref running, session);
    if (Volatile.Read(ref endRequests) > 0)
    {
        // Asked to end while the session was being made: it ends before its first frame.
        session.Runtime.Host.App.Quit();
    }

    code = Played(session);
}

// The saves are on the disk, and the log is closed: nothing else is worth waiting for. The window,
// its renderer and the sound device go with the process, which the system closes at once, where
// tearing the renderer down and waiting for the sound thread would take longer than the rest of
// quitting.
if (opening != null)
{
    ProcessEnd.Now(code);
}

return code;

int Played(GameSession session)
{
    try
    {
        var code = options.Headless
            ? HeadlessGame.Run(session, options, scenario)
            : WindowGame.Run(opening!, session, options, scenario);
        if (session.LostSaveFolder)
        {
            Console.Error.WriteLine($"vostrel: the save folder {session.SaveFolder} is now used by another copy of the game; this copy stopped saving and quit");
            return SaveFolderInUse.ExitCode;
        }

        return code;
    }
    catch (SceneLoadException e)
    {
        Console.Error.WriteLine($"vostrel: the game cannot start: {e.Message}");
        return SceneLoadException.ExitCode;
    }
}

void EndGame(PosixSignalContext signal)
{
    signal.Cancel = Interlocked.Increment(ref endRequests) == 1;
    Volatile.Read(ref running)?.Runtime.Host.App.Quit();
}

// The process ends straight after: the log gets the lines that explain it before the session lets go.
int WindowSystemFailed(LogUntilReady early, string reason)
{
#pragma warning disable RS0030 // the process ends on a window fault: the session gets at most 10 s to be made, so its log takes the lines that explain it
    Task.WhenAny(making, Task.Delay(TimeSpan.FromSeconds(10))).Wait();
    if (making.IsCompletedSuccessfully)
    {
        early.Attach(making.Result.Log.Write);
        making.Result.Dispose();
#pragma warning restore RS0030
    }

    return WindowGame.CouldNotOpen(reason);
}
