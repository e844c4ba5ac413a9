using System.Runtime.InteropServices;

namespace Vostrel.WindowBenchmark;

/// <summary>
/// The processor time of this process's ended children, all their threads and the kernel's work for
/// them included, as the system counts it once a child is reaped; and a way to ask a child to end
/// as a logout would (SIGTERM), which the game takes for quitting.
/// </summary>
internal static class ChildUsage
{
    private const int Children = -1;
    private const int Terminate = 15;

    /// <summary>Milliseconds of processor time all ended children took so far (Linux and macOS).</summary>
    public static double ProcessorMilliseconds()
    {
        if (GetUsage(Children, out var usage) != 0)
        {
            throw new InvalidOperationException($"getrusage failed: {Marshal.GetLastPInvokeError()}");
        }

        return Milliseconds(usage.User) + Milliseconds(usage.System);
    }

    public static void AskToEnd(int processId)
    {
        if (Kill(processId, Terminate) != 0)
        {
            throw new InvalidOperationException($"kill {processId} failed: {Marshal.GetLastPInvokeError()}");
        }
    }

    private static double Milliseconds(TimeValue time) => (time.Seconds * 1000.0) + (time.Microseconds / 1000.0);

    [DllImport("libc", EntryPoint = "getrusage", SetLastError = true)]
    private static extern int GetUsage(int who, out ResourceUsage usage);

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int processId, int signal);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeValue
    {
        public long Seconds;
        public long Microseconds;
    }

    /// <summary>struct rusage: the two times, then fourteen counters this does not read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public TimeValue User;
        public TimeValue System;
        public Counters Rest;
    }

    [System.Runtime.CompilerServices.InlineArray(14)]
    private struct Counters
    {
        private long _first;
    }
}
