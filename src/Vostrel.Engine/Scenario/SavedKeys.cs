using Vostrel.Host;

namespace Vostrel.Engine.Scenario;

/// <summary>
/// The keys a save folder holds: its files that are the file of some key, as the game's store
/// names them, in name order.
/// </summary>
public static class SavedKeys
{
    public static IReadOnlyList<string> In(string saveFolder, IKeyStore keys)
    {
        if (!Directory.Exists(saveFolder))
        {
            return [];
        }

        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(saveFolder))
        {
            var name = Path.GetFileName(file);
            var key = Path.GetFileNameWithoutExtension(name);
            if (keys.IsKey(key) && Path.GetFileName(keys.PathOf(key)) == name)
            {
                found.Add(key);
            }
        }

        found.Sort(StringComparer.Ordinal);
        return found;
    }
}
