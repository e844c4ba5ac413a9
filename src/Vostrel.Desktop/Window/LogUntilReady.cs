namespace Vostrel.Desktop.Window;

/// <summary>
/// Lines written before the game's log exists (the window opens while the session is made), kept
/// and handed over in order once the log is there; after that each line goes straight to it.
/// </summary>
internal sealed class LogUntilReady
{
    private readonly Lock _gate = new();
    private readonly List<string> _early = [];
    private Action<string>? _log;

    public void Write(string line)
    {
        lock (_gate)
        {
            if (_log == null)
            {
                _early.Add(line);
                return;
            }
        }

        _log(line);
    }

    public void Attach(Action<string> log)
    {
        lock (_gate)
        {
            _early.ForEach(log);
            _early.Clear();
            _log = log;
        }
    }
}
