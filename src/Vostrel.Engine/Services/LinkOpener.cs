using System.Diagnostics;
using Vostrel.Host;

namespace Vostrel.Engine.Services;

/// <summary>
/// Opens links outside the game by running the command of the `links.command` setting, found on
/// PATH, with the address as its one argument and no shell between: a setting that is not a plain
/// command name, or an address of a scheme not in `links.schemes`, is refused with one log line.
/// </summary>
public sealed class LinkOpener(ServiceSettings settings, ILog log, Func<string, string?>? environment = null)
{
    public const string CommandSetting = "links.command";
    public const string SchemesSetting = "links.schemes";
    public const string DefaultCommand = "xdg-open";

    private readonly Func<string, string?> _environment = environment ?? Environment.GetEnvironmentVariable;

    /// <summary>Starts the opener; the game does not wait for it, nor learn what it did.</summary>
    public void Open(string url)
    {
        var command = settings.Find(CommandSetting) ?? DefaultCommand;
        if (!IsPlainName(command))
        {
            log.Write($"links: the command '{command}' is not a plain command name; {url} is not opened");
            return;
        }

        var schemes = (settings.Find(SchemesSetting) ?? "https").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !schemes.Contains(address.Scheme, StringComparer.Ordinal) ||
            url.Any(char.IsControl) || url.Any(char.IsWhiteSpace) || url.StartsWith('-'))
        {
            log.Write($"links: {url} is not an address the game opens");
            return;
        }

        var program = OnPath(command);
        if (program == null)
        {
            log.Write($"links: {command} is not on PATH; {url} is not opened");
            return;
        }

        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardInput = false };
        start.ArgumentList.Add(url);
        try
        {
            var process = Process.Start(start);
            // Reaped in the background, so no finished opener is left behind.
            _ = process?.WaitForExitAsync().ContinueWith(_ => process.Dispose(), TaskScheduler.Default);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write($"links: {command} could not be started: {e.Message}");
        }
    }

    private static bool IsPlainName(string command) =>
        command.Length > 0 && command.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.') && command[0] != '-' && command[0] != '.';

    private string? OnPath(string command)
    {
        foreach (var folder in (_environment("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Only absolute folders: an empty or relative entry would run whatever lies in the working folder.
            if (!Path.IsPathRooted(folder))
            {
                continue;
            }

            var candidate = Path.Combine(folder, command);
            if (File.Exists(candidate) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0))
            {
                return candidate;
            }
        }

        return null;
    }
}
