/*
 * Tries the requested file, then the path that fontconfig's fc-match prints, then a fixed Debian
 * path, and returns the first that exists on disk, without checking that it can be read as a font.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Vostrel.Desktop.Window;

/// <summary>Finds the font file the game draws its texts with.</summary>
internal static class FontFile
{
    public const string Family = "DejaVu Sans";
    public const string DebianPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>The font asked for on the command line, else the system's DejaVu Sans; null when there is none.</summary>
    public static string? Locate(string? requested, Action<string> log)
    {
        if (requested != null)
        {
            if (File.Exists(requested))
            {
                return requested;
            }

            log($"font {requested} does not exist; looking for {Family} instead");
        }

        var matched = AskFontconfig();
        // When the family is not installed, fc-match still names its closest match, so this path
        // can belong to another font.
        if (matched != null && File.Exists(matched))
        {
            return matched;
        }

        return File.Exists(DebianPath) ? DebianPath : null;
    }

    private static string? AskFontconfig()
    {
        try
        {
            // The arguments are passed as a list, so the space in the family name needs no
            // quoting.
            using var process = Process.Start(new ProcessStartInfo("fc-match", [Family, "--format=%{file}"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null)
            {
                return null;
            }

            // Reading starts before the wait, so the child's standard output is drained while it
            // runs.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
            {
                process.Kill();
                return null;
            }

            var path = output.Result.Trim();
            // A non-zero exit code or blank output counts as no answer, and Locate goes on to
            // DebianPath.
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Win32Exception)
        {
            // No fontconfig on this system.
            return null;
        }
    }
}
