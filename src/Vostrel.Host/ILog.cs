namespace Vostrel.Host;

/// <summary>Plain diagnostic lines; there are no levels.</summary>
public interface ILog
{
    void Write(string line);

    /// <summary>
    /// The line <paramref name="start"/> followed by <paramref name="end"/>, such as a prefix and a
    /// value. A log may keep the lines it made, so a line written again and again is made only once.
    /// </summary>
    void Write(string start, string end) => Write(start + end);
}
