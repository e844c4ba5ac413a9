using System.Runtime.InteropServices;

namespace Vostrel.Desktop.Audio;

/// <summary>
/// The few calls of PulseAudio's simple client library the game plays through. The library is
/// loaded from the system when first called (PipeWire's PulseAudio server speaks the same).
/// </summary>
internal static unsafe partial class PulseSimple
{
    public const string Library = "libpulse-simple.so.0";
    private const string ClientLibrary = "libpulse.so.0";

    public const int Playback = 1;
    public const int Float32LittleEndian = 5;

    /// <summary>A stream's sample format: <c>pa_sample_spec</c>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct SampleFormat
    {
        public int Format;
        public uint Rate;
        public byte Channels;
    }

    /// <summary>A stream's buffering, in bytes; <see cref="uint.MaxValue"/> leaves a field to the server: <c>pa_buffer_attr</c>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct BufferAttributes
    {
        public uint MaxLength;
        public uint TargetLength;
        public uint PreBuffer;
        public uint MinimumRequest;
        public uint FragmentSize;
    }

    [LibraryImport(Library, EntryPoint = "pa_simple_new", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint New(string? server, string name, int direction, string? device, string streamName,
        SampleFormat* format, void* channelMap, BufferAttributes* attributes, int* error);

    /// <summary>Blocks until the server has room for all of <paramref name="bytes"/>; below 0 when the connection failed.</summary>
    [LibraryImport(Library, EntryPoint = "pa_simple_write")]
    public static partial int Write(nint stream, void* data, nuint bytes, int* error);

    [LibraryImport(Library, EntryPoint = "pa_simple_free")]
    public static partial void Free(nint stream);

    [LibraryImport(ClientLibrary, EntryPoint = "pa_strerror")]
    private static partial nint ErrorText(int error);

    public static string Describe(int error) => Marshal.PtrToStringUTF8(ErrorText(error)) ?? $"error {error}";

    /// <summary>Whether this system has the library at all.</summary>
    public static bool Available() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad(Library, out _) && NativeLibrary.TryLoad(ClientLibrary, out _);
}
