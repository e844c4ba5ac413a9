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
    bool Exists(string path);
}
