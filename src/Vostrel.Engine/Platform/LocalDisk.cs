/*
 * Carries out file operations directly on the operating system, keeping no state between calls.
 * Reads are bounded and return the whole file or throw. For a write to survive a power cut, the
 * caller writes a new file, syncs and disposes it, renames it over the target, then syncs the
 * folder that holds the name.
 */
namespace Vostrel.Engine.Platform;

/// <summary>The machine's own file system.</summary>
public sealed class LocalDisk : IDisk
{
    public byte[] ReadFile(string path, int maxBytes)
    {
        // Opening a pipe would wait for a writer that never comes, so the kind of file is checked first.
        UnixFiles.RequireRegularFile(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        if (stream.Length > maxBytes)
        {
            throw TooLong(path, maxBytes);
        }

        // One byte more than allowed tells a file that grew since it was measured.
        var buffer = new byte[(int)stream.Length + 1];
        var filled = 0;
        int read;
        // Read may return fewer bytes than asked, so this repeats until it returns 0 at the end of
        // the file; a 10-byte file gets an 11-byte buffer and stops at 10.
        while (filled < buffer.Length && (read = stream.Read(buffer, filled, buffer.Length - filled)) > 0)
        {
            filled += read;
        }

        if (filled == buffer.Length)
        {
            throw TooLong(path, maxBytes);
        }

        return buffer[..filled];
    }

    /// <summary>
    /// Throws if the path already exists, so an existing file is never overwritten; the caller owns
    /// the result and must dispose it.
    /// </summary>
    public IDiskFile CreateNew(string path) =>
        new LocalFile(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0));

    public void Replace(string source, string target)
    {
        if (OperatingSystem.IsWindows())
        {
            WindowsFiles.Replace(source, target);
            return;
        }

        File.Move(source, target, overwrite: true);
    }

    public void SyncFolder(string folder) => UnixFiles.SyncFolder(folder);

    public void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    public void Delete(string path) => File.Delete(path);

    public IReadOnlyList<string> FileNames(string folder)
    {
        try
        {
            // The list is filled inside the try, so a missing folder gives an empty list here
            // rather than an exception while the caller enumerates.
            return [.. Directory.EnumerateFiles(folder).Select(f => Path.GetFileName(f))];
        }
        catch (DirectoryNotFoundException)
        {
            return [];
        }
    }

    public FileStamp? StampOf(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? new FileStamp(file.Length, file.LastWriteTimeUtc.Ticks) : null;
    }

    private static IOException TooLong(string path, int maxBytes) =>
        new($"{Path.GetFileName(path)} is longer than {maxBytes} bytes");

    private sealed class LocalFile(FileStream stream) : IDiskFile
    {
        public void Write(ReadOnlySpan<byte> bytes) => stream.Write(bytes);

        public void Sync() => stream.Flush(flushToDisk: true);

        public void Dispose() => stream.Dispose();
    }
}
