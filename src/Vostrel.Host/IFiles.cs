namespace Vostrel.Host;

/// <summary>
/// Whole-file text access. Reads throw <see cref="FileNotFoundException"/> for a missing file and
/// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> for anything else.
/// A write replaces the file atomically: afterwards the file holds the old or the new text, never a part.
/// </summary>
public interface IFiles
{
    /// <summary>Folder of the save keys.</summary>
    string PersistentDataPath { get; }

    /// <summary>Folder of the application's own data (the savegame entry, the log, screenshots).</summary>
    string ApplicationDataPath { get; }

    string ReadAllText(string path);
    void WriteAllText(string path, string text);

    /// <summary>
    /// Writes a text given as characters, as <see cref="WriteAllText(string, string)"/> does. A file
    /// rewritten with a new text on every frame (a running clock's time) may then keep it without
    /// making a string of each one.
    /// </summary>
    void WriteAllText(string path, ReadOnlySpan<char> text) => WriteAllText(path, text.ToString());

    bool Exists(string path);

    /// <summary>Whether the file exists and holds exactly <paramref name="text"/>; false too when it cannot be read.</summary>
    bool Holds(string path, ReadOnlySpan<char> text)
    {
        try
        {
            return Exists(path) && text.SequenceEqual(ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
