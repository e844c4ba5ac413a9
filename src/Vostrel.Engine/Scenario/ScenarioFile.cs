using System.Text;

namespace Vostrel.Engine.Scenario;

/// <summary>
/// Reads a scenario file, at most <see cref="MaxBytes"/> of it: a recording of hours of play in the
/// window stays far below that, and a device that never ends (/dev/zero) is refused, not read into memory.
/// </summary>
public static class ScenarioFile
{
    public const int MaxBytes = 64 * 1024 * 1024;

    /// <summary>The file's text; a file that cannot be read or is too long throws <see cref="IOException"/>.</summary>
    public static string Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > MaxBytes)
            {
                throw new IOException($"it is longer than {MaxBytes / (1024 * 1024)} MiB");
            }

            buffer.Write(chunk, 0, read);
        }

        return new UTF8Encoding(false).GetString(buffer.GetBuffer(), 0, (int)buffer.Length).TrimStart('\uFEFF');
    }
}
