using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vostrel.Desktop.Window;

/// <summary>
/// Sends raylib's own messages to the game's log instead of standard output, which belongs to the
/// scenario's output. Its chatter (the information level) is dropped; warnings and errors are kept,
/// and the last of them explains a window that would not open.
/// </summary>
internal static unsafe class RaylibLog
{
    private const string GlfwError = "GLFW: Error: ";
    private const string GlfwDescription = "Description: ";

    // Raylib's callback carries no context, so where its lines go has to be static.
    private static Action<string>? _sink;
    private static Func<string, int>? _failedStart;

    [ThreadStatic]
    private static List<string>? _captured;

    public static string? LastProblem { get; private set; }

    public static void Install(Action<string> sink)
    {
        _sink = sink;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Receive);
    }

    /// <summary>
    /// Runs raylib's window start (<paramref name="initWindow"/>), ending the process if the window
    /// system fails to start: <paramref name="failedStart"/> reports the reason and gives the exit code.
    /// </summary>
    /// <remarks>
    /// raylib 5.5 does not survive a failed start of its window system (GLFW): when GLFW cannot
    /// connect to the display, InitWindow still sets up OpenGL through entry points that were never
    /// loaded; when GLFW cannot make the window (no GLX, say), it asks the missing window for its
    /// monitor. Both are segmentation faults inside InitWindow, with nothing returned to us. Each
    /// is announced by a GLFW error while raylib has no window yet, and that message is the last
    /// moment at which the process can still stop cleanly.
    /// </remarks>
    public static void Start(Action initWindow, Func<string, int> failedStart)
    {
        _failedStart = failedStart;
        try
        {
            initWindow();
        }
        finally
        {
            _failedStart = null;
        }
    }

    /// <summary>
    /// Runs <paramref name="call"/> and gives back the lines raylib wrote on this thread meanwhile,
    /// which then stay out of the log: the caller says what they mean in a line of its own.
    /// </summary>
    public static List<string> Capture(Action call)
    {
        var lines = new List<string>();
        _captured = lines;
        try
        {
            call();
        }
        finally
        {
            _captured = null;
        }

        return lines;
    }

    /// <summary>What a GLFW error says, without raylib's prefix and GLFW's error number; null for other lines.</summary>
    public static string? GlfwErrorText(string message)
    {
        if (!message.StartsWith(GlfwError, StringComparison.Ordinal))
        {
            return null;
        }

        var description = message.IndexOf(GlfwDescription, StringComparison.Ordinal);
        return description < 0 ? message[GlfwError.Length..] : message[(description + GlfwDescription.Length)..];
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* format, sbyte* args)
    {
        // An exception must not cross back into native code: it would end the process.
        try
        {
            if (level < (int)TraceLogLevel.Warning)
            {
                return;
            }

            var message = Logging.GetLogMessage((IntPtr)format, (IntPtr)args).Trim();
            if (_captured is { } captured)
            {
                captured.Add(message);
                return;
            }

            LastProblem = message;
            _sink?.Invoke("raylib: " + message);
            if (_failedStart != null && Raylib.GetWindowHandle() == null && GlfwErrorText(message) is { } reason)
            {
                Environment.Exit(_failedStart(reason));
            }
        }
        catch (Exception)
        {
        }
    }
}
