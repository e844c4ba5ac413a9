/*
 * Stands in for the disk: a dictionary from full path to text, which tests can fill, inspect or
 * pass to a second game to imitate a restart. Paths match by exact, case-sensitive text, and
 * folders exist only as prefixes.
 */
using Vostrel.Host;

namespace Vostrel.Testing;

/// <summary>A file system in memory, with switches to make reads or writes fail.</summary>
public sealed class MemoryFiles : IFiles
{
    public Dictionary<string, string> Files { get; } = new(StringComparer.Ordinal);
    public string PersistentDataPath { get; init; } = "/save";
    public string ApplicationDataPath { get; init; } = "/app";
    public bool WritesFail { get; set; }
    public bool ReadsFail { get; set; }
    public int Reads { get; private set; }
    public int Writes { get; private set; }

    public string KeyPath(string key) => PersistentDataPath + "/" + key + ".txt";

    /// <summary>
    /// Looks straight into the dictionary, so it neither counts as a read nor obeys ReadsFail; a
    /// missing key gives null.
    /// </summary>
    public string? Key(string key) => Files.GetValueOrDefault(KeyPath(key));

    /// <summary>
    /// Reverses KeyPath: "/save/coins.txt" gives "coins". The last four characters are cut
    /// unchecked, so files under the save path are expected to end in ".txt".
    /// </summary>
    public IEnumerable<string> KeyNames =>
        Files.Keys.Where(p => p.StartsWith(PersistentDataPath + "/", StringComparison.Ordinal))
            .Select(p => p[(PersistentDataPath.Length + 1)..^".txt".Length]);

    public string ReadAllText(string path)
    {
        Reads++;
        if (ReadsFail)
        {
            throw new IOException("the disk is unreadable");
        }

        return Files.TryGetValue(path, out var text) ? text : throw new FileNotFoundException(path);
    }

    public void WriteAllText(string path, string text)
    {
        // Counted before the switch is checked, so failed attempts count too, as they do for
        // reads.
        Writes++;
        if (WritesFail)
        {
            throw new UnauthorizedAccessException("the folder is read-only");
        }

        Files[path] = text;
    }

    public bool Exists(string path) => Files.ContainsKey(path);
}
