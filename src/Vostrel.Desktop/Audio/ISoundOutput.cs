namespace Vostrel.Desktop.Audio;

/// <summary>
/// One way of playing the ring on the machine's sound device. Each plays on a thread of its own
/// and may fail there at any time (a server that goes away, a headset pulled out); the device
/// that owns it notices and decides what to do next.
/// </summary>
internal interface ISoundOutput
{
    /// <summary>Why the output stopped playing, once it has; null while it plays.</summary>
    string? Failure { get; }

    /// <summary>
    /// Stops playing and lets the device go, waiting at most <paramref name="patience"/>; false
    /// when that was not enough. The close then goes on without anyone waiting for it.
    /// </summary>
    bool Close(TimeSpan patience);
}
