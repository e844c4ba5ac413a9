using System.Collections.Concurrent;
using Vostrel.Engine.Platform;

namespace Vostrel.Engine.Ghosts;

/// <summary>
/// Whether each mission's kept run can be used, known without reading its file again while the
/// file stays as it was when checked: the answer is kept beside the file's stamp (its length and
/// last write), the writer notes each run it has just written as usable, and a file changed,
/// removed or put in place from outside has another stamp, so it is read and checked again.
/// </summary>
public sealed class KeptRunChecks(GhostShelf shelf)
{
    private readonly ConcurrentDictionary<string, (FileStamp Stamp, bool Usable)> _known = new(StringComparer.Ordinal);

    /// <summary>Whether the mission's file is there and usable, asking <paramref name="check"/> (which reads it whole) only for a file not seen as it is now.</summary>
    public bool Usable(string mission, Func<string, bool> check)
    {
        if (shelf.StampOf(mission) is not { } stamp)
        {
            _known.TryRemove(mission, out _);
            return false;
        }

        if (_known.TryGetValue(mission, out var known) && known.Stamp == stamp)
        {
            return known.Usable;
        }

        var usable = check(mission);
        _known[mission] = (stamp, usable);
        return usable;
    }

    /// <summary>The writer has just put a run of this game's own in the mission's file.</summary>
    public void Written(string mission)
    {
        if (shelf.StampOf(mission) is { } stamp)
        {
            _known[mission] = (stamp, true);
        }
    }
}
