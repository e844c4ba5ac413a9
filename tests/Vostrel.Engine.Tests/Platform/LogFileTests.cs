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
    public void A_log_that_cannot_be_written_drops_its_lines_without_failing()
    {
        Directory.CreateDirectory(_folder);
        var blocked = Path.Combine(_folder, "file");
        File.WriteAllText(blocked, "");
        using var log = new LogFile(Path.Combine(blocked, "vostrel.log"));

        log.Write("nothing happens");
    }
}
