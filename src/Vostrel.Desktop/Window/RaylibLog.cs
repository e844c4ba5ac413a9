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
    // Raylib's callback carries no context, so where its lines go has to be static.
    private static Action<string>? _sink;

    public static string? LastProblem { get; private set; }

    public static void Install(Action<string> sink)
    {
        _sink = sink;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Receive);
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
            LastProblem = message;
            _sink?.Invoke("raylib: " + message);
        }
        catch (Exception)
        {
        }
    }
}
