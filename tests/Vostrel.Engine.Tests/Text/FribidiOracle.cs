using System.Diagnostics;
using System.Text;

namespace Vostrel.Engine.Tests.Text;

/// <summary>Debian's fribidi command, which shapes and orders text the way the game's shaper should.</summary>
internal static class FribidiOracle
{
    private const string Command = "/usr/bin/fribidi";

    public static bool IsInstalled => File.Exists(Command);

    /// <summary>The visual form of each line, with the filler it writes after a lam-alef ligature dropped.</summary>
    public static List<string> Shape(IReadOnlyList<string> lines)
    {
        var start = new ProcessStartInfo(Command, ["--nopad", "--nobreak", "--charset", "UTF-8"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            StandardInputEncoding = new UTF8Encoding(false),
            StandardOutputEncoding = Encoding.UTF8,
        };
        using var process = Process.Start(start)!;
        // Read while writing: fribidi answers line by line, and a full pipe would stall both sides.
        var reading = process.StandardOutput.ReadToEndAsync();
        foreach (var line in lines)
        {
            process.StandardInput.Write(line + "\n");
        }

        process.StandardInput.Close();
        var output = reading.GetAwaiter().GetResult();
        process.WaitForExit();
        var shaped = output.Split('\n').Select(l => l.Replace("\uFEFF", "", StringComparison.Ordinal)).ToList();
        // The last line ends with a line break too.
        shaped.RemoveAt(shaped.Count - 1);
        return shaped;
    }
}
