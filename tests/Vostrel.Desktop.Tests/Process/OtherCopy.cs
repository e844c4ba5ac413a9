namespace Vostrel.Desktop.Tests.Process;

/// <summary>Stands in for another copy of the game that takes a running game's save folder from under it.</summary>
public sealed class OtherCopy : IDisposable
{
    private readonly FileStream _lock;

    private OtherCopy(FileStream held) => _lock = held;

    /// <summary>
    /// Moves the game's save folder away and puts in its place a folder of this copy's, holding
    /// <paramref name="keys"/> and its own lock.
    /// </summary>
    public static OtherCopy TakeFolder(GameProcess game, string save, params (string Key, string Value)[] keys)
    {
        var others = game.PathOf("others");
        Directory.CreateDirectory(others);
        foreach (var (key, value) in keys)
        {
            File.WriteAllText(Path.Combine(others, key + ".txt"), value);
        }

        var held = new FileStream(Path.Combine(others, ".lock"), FileMode.Create, FileAccess.ReadWrite, FileShare.None);
        Directory.Move(save, game.PathOf("save.old"));
        while (!TryMove(others, save))
        {
            // The game made its folder again in the moment between: move that one away too.
            Directory.Move(save, game.PathOf("save.old" + Guid.NewGuid().ToString("N")));
        }

        return new OtherCopy(held);
    }

    public void Dispose() => _lock.Dispose();

    private static bool TryMove(string from, string to)
    {
        try
        {
            Directory.Move(from, to);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
