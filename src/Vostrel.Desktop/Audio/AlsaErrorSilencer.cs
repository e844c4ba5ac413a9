using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vostrel.Desktop.Audio;

/// <summary>
/// On a machine without a sound card, ALSA prints a few dozen lines of its own on stderr while the
/// audio library looks for a device, which the game then reports in one line of its log. Where
/// the kernel lists no card, ALSA's error printing is turned into a no-op before that search.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private const string CardList = "/proc/asound/cards";

    /// <summary>Silences ALSA when there is no card to find; anywhere else, or without ALSA, does nothing.</summary>
    public static void SilenceWithoutCard()
    {
        if (!OperatingSystem.IsLinux() || HasCard(CardList))
        {
            return;
        }

        // The library stays loaded, so the audio library's own load finds it with the handler set.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
    }

    /// <summary>Whether the kernel's card list names a card: it is absent without sound support, and says so when empty.</summary>
    internal static bool HasCard(string cardList)
    {
        try
        {
            var text = File.ReadAllText(cardList);
            return text.Trim().Length > 0 && !text.Contains("no soundcards", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    // ALSA's handler is variadic; the arguments after the format are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
