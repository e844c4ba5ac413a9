namespace Vostrel.Engine.Platform;

/// <summary>
/// The file operations the save files are made of, one call per step of a write, so that a test
/// can make any step fail or cut the power there.
/// </summary>
public interface IDisk
{
    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>. Throws
    /// <see cref="FileNotFoundException"/> or <see cref="DirectoryNotFoundException"/> when there is no
    /// such file, and <see cref="IOException"/> for anything else: a pipe, a device, a folder, a file too long.
    /// </summary>
    byte[] ReadFile(string path, int maxBytes);

    /// <summary>Creates a file that must not exist yet; <see cref="DirectoryNotFoundException"/> when its folder is missing.</summary>
    IDiskFile CreateNew(string path);

    /// <summary>Renames <paramref name="source"/> over <paramref name="target"/> in one step.</summary>
    void Replace(string source, string target);

    /// <summary>Makes the folder's entries (files created, renamed, removed in it) reach the disk.</summary>
    void SyncFolder(string folder);

    /// <summary>Makes the folder and any missing folders above it.</summary>
    void CreateFolder(string folder);

    void Delete(string path);

    /// <summary>The names of the files in the folder; none when there is no folder.</summary>
    IReadOnlyList<string> FileNames(string folder);

    /// <summary>
    /// The file's length and when it was last written, without reading it: any write or rename
    /// over it changes them. Null when there is no such regular file.
    /// </summary>
    FileStamp? StampOf(string path);
}

/// <summary>What tells one version of a file from another without reading it: its length and the time (or count) of its last write.</summary>
public readonly record struct FileStamp(long Length, long Written);

/// <summary>A file being written.</summary>
public interface IDiskFile : IDisposable
{
    void Write(ReadOnlySpan<byte> bytes);

    /// <summary>Returns once the content written so far is on the disk.</summary>
    void Sync();
}
