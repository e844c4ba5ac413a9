using Vostrel.Game.Host;

namespace Vostrel.Game.Save;

/// <summary>
/// The file-per-key text store. Every key is the file "&lt;persistent-data&gt;/KEY.txt" holding exactly the
/// value. Reads are served from memory after the first touch of a key (no other process shares the
/// files); every write reaches the file before it returns.
/// </summary>
public sealed class SaveStore(IFiles files)
{
    private const string SavegameEntry = "savegame";

    // A null value remembers that the key's file does not exist.
    private readonly Dictionary<string, string?> _known = new(StringComparer.Ordinal);

    public string PathOf(string key)
    {
        SaveKey.Check(key);
        return files.PersistentDataPath + "/" + key + ".txt";
    }

    public string readKey(string key)
    {
        if (_known.TryGetValue(key, out var cached))
        {
            return cached ?? throw new SaveKeyMissing(key);
        }

        var value = ReadFile(key, PathOf(key));
        _known[key] = value;
        return value ?? throw new SaveKeyMissing(key);
    }

    public void writeKey(string key, string text)
    {
        var path = PathOf(key);
        // Several scripts rewrite a key with the value it already holds on every frame; the file
        // already says so, and a disk write per frame would cost more than the whole frame.
        if (_known.TryGetValue(key, out var current) && current == text)
        {
            return;
        }

        // Until the write is known to have happened, the key's content is whatever the disk says.
        _known.Remove(key);
        WriteFile(key, path, text);
        _known[key] = text;
    }

    public bool keyExists(string key)
    {
        if (_known.TryGetValue(key, out var cached))
        {
            return cached != null;
        }

        return files.Exists(PathOf(key));
    }

    public string readSavegame() => ReadFile(SavegameEntry, SavegamePath) ?? throw new SaveKeyMissing(SavegameEntry);

    public void writeSavegame(string text) => WriteFile(SavegameEntry, SavegamePath, text);

    public bool savegameExists() => files.Exists(SavegamePath);

    private string SavegamePath => files.ApplicationDataPath + "/" + SavegameEntry + ".txt";

    private string? ReadFile(string key, string path)
    {
        try
        {
            return files.ReadAllText(path);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreIoFailure(key, e);
        }
    }

    private void WriteFile(string key, string path, string text)
    {
        try
        {
            files.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreIoFailure(key, e);
        }
    }
}
