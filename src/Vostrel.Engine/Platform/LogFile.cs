using System.Text;
using Vostrel.Engine.Logging;

namespace Vostrel.Engine.Platform;

/// <summary>
/// A log file that never grows past a bound: when it is full it becomes NAME.1 (replacing the
/// previous one) and a new file starts. A line is cut to a bound of its own, so that no value a
/// line quotes can make it outgrow the file. If the file cannot be written the lines are dropped.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    public const long DefaultLimit = 1024 * 1024;

    /// <summary>The most bytes of one line, its line break included.</summary>
    public const int MaxLineBytes = 4096;

    private readonly string _path;
    private readonly long _limit;
    private StreamWriter? _writer;
    private long _size;
    private bool _broken;

    public LogFile(string path, long limit = DefaultLimit)
    {
        _path = path;
        _limit = limit;
    }

    /// <summary>Raised once, with the reason, when the file turns out not to be writable.</summary>
    public event Action<string>? Failed;

    public void Write(string line)
    {
        if (_broken)
        {
            return;
        }

        try
        {
            line = Cut(line, (int)Math.Min(MaxLineBytes, _limit) - 1);
            var bytes = Encoding.UTF8.GetByteCount(line) + 1;
            if (_writer == null)
            {
                Open();
            }

            if (_size + bytes > _limit && _size > 0)
            {
                Rotate();
            }

            _writer!.Write(line);
            _writer.Write('\n');
            _writer.Flush();
            _size += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _broken = true;
            Close();
            Failed?.Invoke($"cannot write the log {_path}: {e.Message}");
        }
    }

    public void Dispose() => Close();

    // The writer still holds what it could not write (a full disk); closing it tries once more and
    // fails again, which must not end the game.
    private void Close()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        _writer = null;
    }

    /// <summary>The line itself when it fits in <paramref name="maxBytes"/> of UTF-8, else its start and how long it was.</summary>
    public static string Cut(string line, int maxBytes)
    {
        var length = Encoding.UTF8.GetByteCount(line);
        if (length <= maxBytes)
        {
            return line;
        }

        var tail = $" … (cut, {length} bytes)";
        var room = maxBytes - Encoding.UTF8.GetByteCount(tail);
        int used = 0, end = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            if (used + rune.Utf8SequenceLength > room)
            {
                break;
            }

            used += rune.Utf8SequenceLength;
            end += rune.Utf16SequenceLength;
        }

        return line[..end] + tail;
    }

    private void Open()
    {
        var folder = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _size = stream.Length;
        _writer = new StreamWriter(stream, new UTF8Encoding(false));
    }

    private void Rotate()
    {
        _writer?.Dispose();
        File.Move(_path, _path + ".1", overwrite: true);
        Open();
    }
}

/// <summary>Sends log lines to a text writer, such as standard error.</summary>
public sealed class WriterLogSink(TextWriter writer) : ILogSink
{
    public void Write(string line) => writer.WriteLine(line);
}
