/*
 * Checks which addresses LinkOpener hands to the system and how it starts the opener. The
 * constructor fills a temporary folder with scripts named like real openers, which append their
 * arguments to opened.txt, and Opener builds a LinkOpener whose PATH leads to that folder. Tests
 * call Open, then read opened.txt for what was run and the log for what was refused. The last test
 * passes a delegate in place of the Windows shell and expects no script to run. Each test case has
 * its own folder and log, and Dispose deletes the folder.
 */
using Vostrel.Engine.Logging;
using Vostrel.Engine.Services;

namespace Vostrel.Engine.Tests.Services;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly string _bin = Directory.CreateTempSubdirectory("vostrel-links-").FullName;
    private readonly MemoryLogSink _log = new();

    public LinkOpenerTests()
    {
        // Stand-ins for the system's openers (and for a shell, which must never be run): each
        // writes the arguments it was given on a line of their own.
        foreach (var name in new[] { "xdg-open", "gio", "sh" })
        {
            var opener = Path.Combine(_bin, name);
            // The script finds opened.txt through its own path, so the working directory it is
            // started in does not matter. One argument per line lets a test tell a single argument
            // from a split one.
            File.WriteAllText(opener, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done >> \"$(dirname \"$0\")/opened.txt\"\n");
            // File.SetUnixFileMode throws on Windows; elsewhere the script needs the execute bit
            // to be started as a command.
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
    }

    public void Dispose() => Directory.Delete(_bin, recursive: true);

    private string Opened => Path.Combine(_bin, "opened.txt");

    /// <summary>
    /// With no path given, PATH starts with a relative folder, so the search has to get past that
    /// entry to reach the scripts in the second one.
    /// </summary>
    private LinkOpener Opener(string command = "xdg-open", string path = "") =>
        new(new ServiceSettings(new Dictionary<string, string>
        {
            [LinkOpener.CommandSetting] = command,
            [LinkOpener.SchemesSetting] = "https,myket",
        }),
            new FrameLog(_log),
            name => name == "PATH" ? path.Length > 0 ? path : "relative/bin:" + _bin : null);

    /// <summary>
    /// The opener is a separate process, so its output may come after Open returns. Waits up to 500
    /// times 10 ms, about 5 s, then returns whatever is there and leaves the failure to the
    /// caller's comparison.
    /// </summary>
    private string[] WaitForOpened(int lines)
    {
        for (var i = 0; i < 500 && (!File.Exists(Opened) || File.ReadAllLines(Opened).Length < lines); i++)
        {
            Thread.Sleep(10);
        }

        return File.Exists(Opened) ? File.ReadAllLines(Opened) : [];
    }

    [Theory]
    [InlineData("myket://details?id=[com.nolmet.vostrel]")]
    [InlineData("https://cafe-store.example/app/com.nolmet.vostrel?a=1&b=$(touch+x);id*'q'")]
    public void The_command_on_path_gets_the_address_as_its_one_argument_untouched_by_a_shell(string url)
    {
        Opener().Open(url);

        // An address split at a space or an ampersand would show up here as more than one line or
        // a shortened one.
        Assert.Equal([url], WaitForOpened(1));
        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(Path.Combine(_bin, "x")));
    }

    [Fact]
    public void Gio_is_given_its_open_word_before_the_address()
    {
        Opener("gio").Open("https://nolmet.example/");

        Assert.Equal(["open", "https://nolmet.example/"], WaitForOpened(2));
    }

    [Theory]
    [InlineData("sh")]
    [InlineData("xdg-open; rm -rf ~")]
    [InlineData("xdg-open https://elsewhere.example")]
    [InlineData("../bin/xdg-open")]
    [InlineData("$(xdg-open)")]
    [InlineData("-fake")]
    public void A_command_setting_that_is_not_a_known_opener_runs_nothing(string command)
    {
        Opener(command).Open("https://nolmet.example/");

        Assert.Single(_log.Lines);
        Assert.Contains($"links.command '{command}' is not one of xdg-open, gio, kde-open", _log.Lines[0]);
        // A process started by mistake would need a moment to write, so checking for the file at
        // once could miss it.
        Thread.Sleep(50);
        Assert.False(File.Exists(Opened));
    }

    [Theory]
    [InlineData("http://nolmet.example/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://nolmet.example/a b")]
    [InlineData("--help")]
    public void An_address_of_another_scheme_or_form_is_not_opened(string url)
    {
        Opener().Open(url);

        Assert.Equal([$"links: {url} is not an address the game opens"], _log.Lines);
    }

    [Fact]
    public void A_command_that_is_not_on_path_is_one_log_line()
    {
        // kde-open is an accepted command name but has no script in the folder, so it passes the
        // name check and fails in the PATH search.
        Opener("kde-open").Open("https://nolmet.example/");

        Assert.Equal(["links: kde-open is not on PATH; https://nolmet.example/ is not opened"], _log.Lines);
    }

    [Theory]
    // links.command does not apply: the shell is the one opener.
    [InlineData("sh", "https://nolmet.example/", true)]
    [InlineData("xdg-open", "myket://details?id=com.nolmet.vostrel", true)]
    [InlineData("xdg-open", "file:///C:/Windows/System32/cmd.exe", false)]
    [InlineData("xdg-open", "https://nolmet.example/a b", false)]
    [InlineData("xdg-open", "-help", false)]
    public void The_windows_shell_gets_only_addresses_that_pass_the_same_checks(string command, string url, bool opened)
    {
        var shell = new List<string>();
        // PATH still leads to the scripts here, so a run of xdg-open in place of the shell
        // delegate would leave opened.txt behind.
        var opener = new LinkOpener(
            new ServiceSettings(new Dictionary<string, string>
            {
                [LinkOpener.CommandSetting] = command,
                [LinkOpener.SchemesSetting] = "https,myket",
            }),
            new FrameLog(_log),
            name => name == "PATH" ? _bin : null,
            shell.Add);

        opener.Open(url);

        Assert.Equal(opened ? [url] : [], shell);
        Assert.Equal(opened ? [] : [$"links: {url} is not an address the game opens"], _log.Lines);
        Assert.False(File.Exists(Opened), "a command on PATH was run");
    }
}
