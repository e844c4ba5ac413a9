using System.Text;
using Vostrel.Engine.Runtime;

namespace Vostrel.Engine.Platform;

/// <summary>
/// A log file that never grows past a bound: when it is full it becomes NAME.1 (replacing the
/// previous one) and a new file starts. If the file cannot be written the lines are dropped.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    public const long DefaultLimit = 1024 * 1024;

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
            Failed?.Invoke($"cannot write the log {_path}: {e.Message}");
        }
    }

    public void Dispose() => _writer?.Dispose();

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
