using System.Diagnostics;
using Vostrel.Host;

namespace Vostrel.Engine.Services;

/// <summary>
/// Opens links outside the game by running the desktop opener of the `links.command` setting,
/// found in the absolute folders of PATH, with the address as its last argument and no shell
/// between: a setting that is not one of the known openers, or an address of a scheme not in
/// `links.schemes`, is refused with one log line. Windows has one opener, its shell, which is given
/// the address after the same checks whatever `links.command` says.
/// </summary>
public sealed class LinkOpener(ServiceSettings settings, ILog log, Func<string, string?>? environment = null, Action<string>? shell = null)
{
    public const string CommandSetting = "links.command";
    public const string SchemesSetting = "links.schemes";
    public const string DefaultCommand = "xdg-open";

    private readonly Func<string, string?> _environment = environment ?? Environment.GetEnvironmentVariable;
    private readonly bool _throughShell = shell != null || OperatingSystem.IsWindows();

    /// <summary>
    /// The desktop openers, each with the words it takes before the address. Only programs whose
    /// one job is to hand an address to the desktop: a shell or an interpreter would run a file
    /// named like the address. `open` is the opener on macOS only (elsewhere it starts programs).
    /// </summary>
    private static readonly Dictionary<string, string[]> Openers = new(StringComparer.Ordinal)
    {
        ["xdg-open"] = [],
        ["gio"] = ["open"],
        ["kde-open"] = [],
        ["kde-open5"] = [],
        ["open"] = [],
    };

    /// <summary>The openers this system may be told to use.</summary>
    public static IEnumerable<string> KnownOpeners => Openers.Keys.Where(name => name != "open" || OperatingSystem.IsMacOS());

    /// <summary>Starts the opener; the game does not wait for it, nor learn what it did.</summary>
    public void Open(string url)
    {
        if (_throughShell)
        {
            if (IsOpenable(url))
            {
                (shell ?? OpenInWindowsShell)(url);
            }

            return;
        }

        var command = settings.Find(CommandSetting) ?? DefaultCommand;
        if (!KnownOpeners.Contains(command))
        {
            log.Write($"links: {CommandSetting} '{command}' is not one of {string.Join(", ", KnownOpeners)}; {url} is not opened");
            return;
        }

        if (!IsOpenable(url))
        {
            return;
        }

        var program = OnPath(command);
        if (program == null)
        {
            log.Write($"links: {command} is not on PATH; {url} is not opened");
            return;
        }

        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardInput = false };
        foreach (var word in Openers[command])
        {
            start.ArgumentList.Add(word);
        }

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

    /// <summary>An absolute address of a scheme of `links.schemes`, with nothing a program could take for an option or a second word.</summary>
    private bool IsOpenable(string url)
    {
        var schemes = (settings.Find(SchemesSetting) ?? "https").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !schemes.Contains(address.Scheme, StringComparer.Ordinal) ||
            url.Any(char.IsControl) || url.Any(char.IsWhiteSpace) || url.StartsWith('-'))
        {
            log.Write($"links: {url} is not an address the game opens");
            return false;
        }

        return true;
    }

    /// <summary>
    /// The shell opens the address with the program registered for its scheme (the browser for
    /// https); the checks before leave it no file or program to start instead.
    /// </summary>
    private void OpenInWindowsShell(string url)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write($"links: the Windows shell could not open {url}: {e.Message}");
        }
    }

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
