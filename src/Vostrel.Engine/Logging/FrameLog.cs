using Vostrel.Host;

namespace Vostrel.Engine.Logging;

/// <summary>Where finished log lines go: a file, a console, a test's list.</summary>
public interface ILogSink
{
    void Write(string line);
}

/// <summary>
/// The game's log. Many scripts write the same line on every frame (a key that does not exist yet,
/// the selected car); a line that was also written in the previous frame is counted instead of
/// written, and one summary line follows when it stops repeating.
/// </summary>
public sealed class FrameLog(params ILogSink[] sinks) : ILog
{
    /// <summary>A line repeating for this many frames gets a summary even while it goes on.</summary>
    public const int SummaryEvery = 3600;

    private readonly List<ILogSink> _sinks = [.. sinks];
    private HashSet<string> _previousFrame = new(StringComparer.Ordinal);
    private HashSet<string> _thisFrame = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _suppressed = new(StringComparer.Ordinal);
    private readonly List<(string Line, int Count)> _ended = [];
    private readonly LineCache _made = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Write(string start, string end) => Write(_made.Start().Append(start).Append(end).Line());

    public void Write(string line)
    {
        if (_previousFrame.Contains(line) || _thisFrame.Contains(line))
        {
            _thisFrame.Add(line);
            var count = _suppressed.GetValueOrDefault(line) + 1;
            if (count >= SummaryEvery)
            {
                Emit(Summary(line, count));
                count = 0;
            }

            _suppressed[line] = count;
            return;
        }

        _thisFrame.Add(line);
        Emit(line);
    }

    /// <summary>Closes the frame: lines that did not come again get their summary.</summary>
    public void EndFrame()
    {
        if (_suppressed.Count > 0)
        {
            _ended.Clear();
            foreach (var (line, count) in _suppressed)
            {
                if (!_thisFrame.Contains(line))
                {
                    _ended.Add((line, count));
                }
            }

            foreach (var (line, count) in _ended)
            {
                if (count > 0)
                {
                    Emit(Summary(line, count));
                }

                _suppressed.Remove(line);
            }
        }

        (_previousFrame, _thisFrame) = (_thisFrame, _previousFrame);
        _thisFrame.Clear();
    }

    /// <summary>Writes every pending summary, as at the end of the game.</summary>
    public void Flush()
    {
        foreach (var (line, count) in _suppressed.Where(s => s.Value > 0))
        {
            Emit(Summary(line, count));
        }

        _suppressed.Clear();
    }

    // Made through the cache: a line that keeps coming back in bursts of the same length gets the
    // same summary each time.
    private string Summary(string line, int count) => count == 1
        ? _made.Start().Append("(repeated once more) ").Append(line).Line()
        : _made.Start().Append("(repeated ").Append(count).Append(" more times) ").Append(line).Line();

    private void Emit(string line)
    {
        foreach (var sink in _sinks)
        {
            sink.Write(line);
        }
    }
}

/// <summary>Keeps log lines in memory, for tests and for showing recent lines.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<string> Lines { get; } = [];

    public void Write(string line) => Lines.Add(line);
}
