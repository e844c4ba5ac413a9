/*
 * Drives LogFile against real files: how the log is bounded, how a long line is cut, and what
 * happens when the path cannot be opened. Test instances are not shared, so each test has its own
 * folder under the temp path, and Dispose removes it if the test made one. The logs that are read
 * back are disposed first, by the using blocks.
 */
using Vostrel.Engine.Platform;

namespace Vostrel.Engine.Tests.Platform;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vostrel-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Lines_are_plain_and_the_file_never_grows_past_its_bound()
    {
        var path = Path.Combine(_folder, "vostrel.log");
        using (var log = new LogFile(path, limit: 1000))
        {
            // The 500 lines hold 3890 characters before line breaks, so the limit of 1000 is
            // passed several times.
            for (var i = 0; i < 500; i++)
            {
                log.Write($"line {i}");
            }
        }

        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 1000);
        Assert.Equal("line 499", File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void A_line_quoting_a_huge_value_is_cut_so_the_log_keeps_its_bound()
    {
        var path = Path.Combine(_folder, "vostrel.log");
        using (var log = new LogFile(path))
        {
            log.Write("PLAYERNAME " + new string('x', 10_000_000));
            log.Write("after");
        }

        // The 10 spare bytes cover the line breaks and the short second line.
        Assert.InRange(new FileInfo(path).Length, 1, LogFile.MaxLineBytes + 10);
        Assert.False(File.Exists(path + ".1"));
        var lines = File.ReadAllLines(path);
        Assert.StartsWith("PLAYERNAME xxx", lines[0]);
        Assert.EndsWith("(cut, 10000011 bytes)", lines[0]);
        Assert.Equal("after", lines[1]);
    }

    /// <summary>
    /// The second row has 32 letters of 3 bytes, 96 in all. The marker takes 20 of the 31 bytes
    /// allowed, which leaves 11: three letters fit, a fourth would need 12.
    /// </summary>
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("ﻢﯾﺮﺑﻢﯾﺮﺑﻢﯾﺮﺑﻢﯾﺮﺑﻢﯾﺮﺑﻢﯾﺮﺑﻢﯾﺮﺑﻢﯾﺮﺑ", 31, "ﻢﯾﺮ … (cut, 96 bytes)")]
    public void A_cut_line_fits_its_bytes_and_keeps_whole_characters(string line, int maxBytes, string expected)
    {
        var cut = LogFile.Cut(line, maxBytes);

        Assert.Equal(expected, cut);
        Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(cut), 0, maxBytes);
    }

    [Fact]
    public void A_log_that_cannot_be_written_drops_its_lines_without_failing()
    {
        Directory.CreateDirectory(_folder);
        var blocked = Path.Combine(_folder, "file");
        File.WriteAllText(blocked, "");
        // A plain file stands where the log's folder would be, so nothing can be created beneath
        // it.
        using var log = new LogFile(Path.Combine(blocked, "vostrel.log"));
        var told = new List<string>();
        log.Failed += told.Add;

        log.Write("nothing happens");
        log.Write("nor here");

        // The game is told once, the lines go nowhere, and what stands in the log's way is untouched.
        var reason = Assert.Single(told);
        Assert.StartsWith("cannot write the log " + Path.Combine(blocked, "vostrel.log") + ": ", reason);
        Assert.Equal("", File.ReadAllText(blocked));
        Assert.Equal([blocked], Directory.GetFileSystemEntries(_folder));
    }
}
