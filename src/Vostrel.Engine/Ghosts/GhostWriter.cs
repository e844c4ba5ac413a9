namespace Vostrel.Engine.Ghosts;

/// <summary>
/// Writes kept runs on threads of their own, so no frame waits for the disk: one mission's writes
/// go one after another, so the later run is the one left; a read of a mission waits for its
/// write first, and quitting waits for them all. Each run written is noted in <paramref name="checks"/>
/// as usable, so the board need not read it back.
/// </summary>
public sealed class GhostWriter(GhostShelf shelf, KeptRunChecks checks, Host.ILog log)
{
    private readonly Dictionary<string, Task> _writes = new(StringComparer.Ordinal);

    public void Write(GhostRun run)
    {
        lock (_writes)
        {
            var before = _writes.GetValueOrDefault(run.Mission) ?? Task.CompletedTask;
            _writes[run.Mission] = before.ContinueWith(_ => WriteNow(run), TaskScheduler.Default);
        }
    }

    public void WaitFor(string mission)
    {
        Task? write;
        lock (_writes)
        {
            write = _writes.GetValueOrDefault(mission);
        }

#pragma warning disable RS0030 // a run kept a moment ago is read back whole, never half written
        write?.Wait();
#pragma warning restore RS0030
    }

    public void Flush()
    {
        Task[] writes;
        lock (_writes)
        {
            writes = [.. _writes.Values];
        }

#pragma warning disable RS0030 // the session is ending: the kept runs are on disk before the process goes
        Task.WaitAll(writes);
#pragma warning restore RS0030
    }

    private void WriteNow(GhostRun run)
    {
        try
        {
            shelf.Write(run.Mission, GhostFormat.Write(run));
            checks.Written(run.Mission);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Write($"ghost: {shelf.PathOf(run.Mission)} could not be written: {e.Message}");
        }
    }
}
