using Vostrel.Host;

namespace Vostrel.Engine.Ghosts;

/// <summary>
/// Runs brought in from outside and copied out to send: a file brought in is read through the same
/// checks as a kept one and kept on the imported shelf for the mission it names, where it is raced
/// as a second ghost; one that cannot be used is refused with one log line and the reason for the
/// player. <paramref name="kept"/> gives a mission's kept run; <paramref name="forget"/> drops what
/// a scene read of a mission's rivals, so a run brought in is raced from the next scene on.
/// </summary>
public sealed class GhostExchange(
    GhostShelf shelf, GhostShelf imported, GhostShelf exported, GhostShelf inbox,
    Func<string, GhostRun?> kept, Action<string> forget, ILog log)
{
    /// <summary>Brings in a file from anywhere on the machine.</summary>
    public GhostImport Import(string path) => ImportFrom(null, path);

    private GhostImport ImportFrom(GhostShelf? shelf, string path)
    {
        GhostRun? run;
        try
        {
            run = shelf != null ? shelf.Read(path, mission: null) : GhostShelf.ReadOutside(path, mission: null);
        }
        catch (GhostFileFault e)
        {
            log.Write($"ghost: {path} not brought in: {e.Message}");
            return new GhostImport(e.Problem);
        }

        if (run == null || !GhostMissions.IsName(run.Mission))
        {
            log.Write($"ghost: {path} not brought in: {(run == null ? "there is no such file" : "it names no mission")}");
            return new GhostImport(run == null ? GhostProblem.Missing : GhostProblem.NotAGhost);
        }

        try
        {
            imported.Write(run.Mission, GhostFormat.Write(run));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"ghost: {path} not brought in: {imported.PathOf(run.Mission)} could not be written: {e.Message}");
            return new GhostImport(GhostProblem.Unreadable);
        }

        forget(run.Mission);
        return new GhostImport(GhostProblem.None, run.Mission, run.Look.Plate);
    }

    public GhostShelf Inbox => inbox;

    public GhostShelf Exported => exported;

    /// <summary>Every file of the inbox, on the game's own disk, read through the same checks as any ghost file.</summary>
    public IReadOnlyList<GhostImport> ImportInbox() => [.. inbox.Files().Select(path => ImportFrom(inbox, path))];

    /// <summary>Copies every kept run to the exported folder; the folder, or null when there was none to copy or a copy failed.</summary>
    public string? Export()
    {
        var copied = 0;
        foreach (var mission in shelf.Missions())
        {
            if (kept(mission) is not { } run)
            {
                continue;
            }

            try
            {
                exported.Write(mission, GhostFormat.Write(run));
                copied++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write($"ghost: {exported.PathOf(mission)} could not be written: {e.Message}");
                return null;
            }
        }

        return copied > 0 ? exported.Folder : null;
    }
}
