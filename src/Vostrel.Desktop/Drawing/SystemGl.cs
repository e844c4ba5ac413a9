using System.Runtime.InteropServices;

namespace Vostrel.Desktop.Drawing;

/// <summary>
/// Finds the few OpenGL functions raylib does not wrap, by name in the system's OpenGL library.
/// Each caller has a way round a function that is not found.
/// </summary>
internal static class SystemGl
{
    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];

    /// <summary>The address of <paramref name="function"/>, or 0 where no library has it.</summary>
    public static nint Find(string function)
    {
        foreach (var library in Libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, function, out var address))
            {
                return address;
            }
        }

        return 0;
    }
}
