using System.ComponentModel;
using System.Diagnostics;

namespace Vostrel.Desktop.Window;

/// <summary>
/// Finds the font file the game draws its texts with: the one asked for, else the one the packages
/// carry beside the program, else the system's.
/// </summary>
internal static class FontFile
{
    public const string Family = "DejaVu Sans";
    public const string FileName = "DejaVuSans.ttf";
    public const string DebianPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>Where a package keeps its font: <c>fonts/</c> beside the program.</summary>
    public static string Bundled { get; } = Path.Combine(AppContext.BaseDirectory, "fonts", FileName);

    /// <summary>
    /// Windows has no fontconfig: its own fonts folder, first for a DejaVu Sans a player installed,
    /// then for the fonts every Windows has that carry the Persian presentation forms.
    /// </summary>
    private static readonly string[] WindowsFonts = [FileName, "tahoma.ttf", "arial.ttf"];

    /// <summary>The font asked for on the command line, else the bundled one, else the system's; null when there is none.</summary>
    public static string? Locate(string? requested, Action<string> log) => Locate(requested, Bundled, log);

    public static string? Locate(string? requested, string bundled, Action<string> log)
    {
        if (requested != null)
        {
            if (File.Exists(requested))
            {
                return requested;
            }

            log($"font {requested} does not exist; looking for {Family} instead");
        }

        if (!File.Exists(bundled))
        {
            log($"no font beside the program ({bundled}); looking for the system's {Family}");
        }
        else if (FontCharacters.Read(bundled).Count == 0)
        {
            log($"font {bundled} is damaged (no character map could be read); looking for the system's {Family}");
        }
        else
        {
            return bundled;
        }

        return OperatingSystem.IsWindows() ? InWindowsFonts() : InFontconfig();
    }

    private static string? InWindowsFonts()
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        return folder.Length == 0 ? null : WindowsFonts.Select(name => Path.Combine(folder, name)).FirstOrDefault(File.Exists);
    }

    private static string? InFontconfig()
    {
        var matched = AskFontconfig();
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

            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
            {
                process.Kill();
                return null;
            }

#pragma warning disable RS0030 // the program has exited (WaitForExit above), so its output is all there
            var path = output.Result.Trim();
#pragma warning restore RS0030
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Win32Exception)
        {
            // No fontconfig on this system.
            return null;
        }
    }
}
