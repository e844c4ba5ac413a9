using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vostrel.Desktop.Window;
using Vostrel.Engine.Sound;

namespace Vostrel.Desktop.Audio;

/// <summary>
/// Plays the ring through raylib's audio device, where no PulseAudio server answers (another
/// system, ALSA alone). The device's callback may call no raylib function and must not throw: it
/// only copies out of the ring. raylib has one device per process, kept in its own globals: one
/// whose close never returned cannot be opened again, so it is not.
/// </summary>
internal sealed unsafe class RaylibOutput : ISoundOutput
{
    // The device's callback has no user data, so what it reads is static.
    private static SoundRing? _ring;
    private static Task _closing = Task.CompletedTask;

    private readonly AudioStream _stream;

    private RaylibOutput(AudioStream stream) => _stream = stream;

    /// <summary>raylib reports nothing of a device that fails; the ring notices that it stopped taking sound.</summary>
    public string? Failure => null;

    /// <summary>raylib's default device, or null and why not (raylib's own lines, which would otherwise reach the log).</summary>
    public static RaylibOutput? Open(SoundRing ring, out string problem)
    {
        if (!_closing.IsCompleted)
        {
            problem = "raylib: its last device never closed";
            return null;
        }

        AlsaErrorSilencer.SilenceWithoutCard();
        var lines = RaylibLog.Capture(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            problem = "raylib: " + (lines.Count > 0 ? string.Join("; ", lines) : "no device");
            return null;
        }

        _ring = ring;
        var stream = Raylib.LoadAudioStream(VirtualAudioOutput.SampleRate, 32, VirtualAudioOutput.Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        problem = "";
        return new RaylibOutput(stream);
    }

    public bool Close(TimeSpan patience)
    {
        var stream = _stream;
        _closing = Task.Run(() =>
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            // Waits for the device's thread, which a sound server that went away can leave in its
            // poll for ever.
            Raylib.CloseAudioDevice();
        });
#pragma warning disable RS0030 // quitting: the device gets at most the patience given to close, so a sound server that hangs cannot hold the quit up
        return _closing.Wait(patience);
#pragma warning restore RS0030
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * VirtualAudioOutput.Channels);
        if (_ring is { } ring)
        {
            ring.Take(output);
        }
        else
        {
            output.Clear();
        }
    }
}
