using Vostrel.Host;

namespace Vostrel.Game.Save;

/// <summary>
/// The file-per-key text store. Every key is the file "&lt;persistent-data&gt;/KEY.txt" holding exactly the
/// value. Every call goes to the files; keeping contents in memory and writing behind is the files'
/// business, so that whatever reads them (a scenario's checks too) sees the same thing.
/// </summary>
public sealed class SaveStore(IFiles files) : IKeyStore
{
    private const string SavegameEntry = "savegame";

    // Menus read dozens of keys on every frame; each key's path is made once.
    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);

    public bool IsKey(string key) => SaveKey.IsValid(key);

    public string PathOf(string key)
    {
        if (!_paths.TryGetValue(key, out var path))
        {
            SaveKey.Check(key);
            path = files.PersistentDataPath + "/" + key + ".txt";
            _paths[key] = path;
        }

        return path;
    }

    public string readKey(string key)
    {
        var path = PathOf(key);
        // Asked first, so that a key not written yet (read on every frame until it is) costs no exception from the files.
        if (!files.Exists(path))
        {
            throw new SaveKeyMissing(key);
        }

        return ReadFile(key, path) ?? throw new SaveKeyMissing(key);
    }

    public void writeKey(string key, string text) => WriteFile(key, PathOf(key), text, text);

    /// <summary>Writes a text given as characters: a key rewritten on every frame costs no string per frame.</summary>
    public void writeKey(string key, ReadOnlySpan<char> text) => WriteFile(key, PathOf(key), text, null);

    /// <summary>Whether the key exists and holds exactly <paramref name="text"/>, found without making a string of it.</summary>
    public bool keyHolds(string key, ReadOnlySpan<char> text) => files.Holds(PathOf(key), text);

    public bool keyExists(string key) => files.Exists(PathOf(key));

    public string readSavegame() => ReadFile(SavegameEntry, SavegamePath) ?? throw new SaveKeyMissing(SavegameEntry);

    public void writeSavegame(string text) => WriteFile(SavegameEntry, SavegamePath, text, text);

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

    // A text given as a string goes to the files as that string, so that they can keep it.
    private void WriteFile(string key, string path, ReadOnlySpan<char> text, string? asString)
    {
        try
        {
            if (asString != null)
            {
                files.WriteAllText(path, asString);
            }
            else
            {
                files.WriteAllText(path, text);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreIoFailure(key, e);
        }
    }
}
