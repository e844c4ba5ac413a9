namespace Vostrel.Engine.Logging;

/// <summary>
/// Log lines put together from parts (a prefix and a value, a summary and its count), each made
/// into a string once: a script that writes the same line on every frame allocates nothing after
/// the first time. It keeps a bounded number of lines and starts over when full.
/// </summary>
internal sealed class LineCache
{
    public const int Capacity = 512;

    private readonly HashSet<string> _lines = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _bySpan;
    private char[] _buffer = new char[128];
    private int _length;

    public LineCache() => _bySpan = _lines.GetAlternateLookup<ReadOnlySpan<char>>();

    public LineCache Start()
    {
        _length = 0;
        return this;
    }

    public LineCache Append(ReadOnlySpan<char> part)
    {
        Room(part.Length);
        part.CopyTo(_buffer.AsSpan(_length));
        _length += part.Length;
        return this;
    }

    public LineCache Append(int number)
    {
        Room(11);
        number.TryFormat(_buffer.AsSpan(_length), out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
        _length += written;
        return this;
    }

    /// <summary>The line put together since <see cref="Start"/>, the same string as last time it was made.</summary>
    public string Line()
    {
        var line = _buffer.AsSpan(0, _length);
        if (_bySpan.TryGetValue(line, out var made))
        {
            return made;
        }

        if (_lines.Count >= Capacity)
        {
            _lines.Clear();
        }

        made = new string(line);
        _lines.Add(made);
        return made;
    }

    private void Room(int more)
    {
        if (_length + more > _buffer.Length)
        {
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + more));
        }
    }
}
