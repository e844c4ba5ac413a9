/*
 * Measures the work DiskFiles gives a SimulatedDisk, which counts reads and lists the steps of
 * writes. Writes are held in memory, where reads see them at once, and a writer thread carries
 * them to the disk in rounds. Flush therefore has to come before a test counts steps or looks at
 * the disk's content.
 */
using Vostrel.Engine.Platform;

namespace Vostrel.Engine.Tests.Platform;

/// <summary>What the game's files cost the disk.</summary>
public class WriteBehindTests
{
    private const string Gold = "/save/gold.txt";

    [Fact]
    public void A_file_is_read_from_the_disk_once()
    {
        var disk = new SimulatedDisk("/save", "/app");
        disk.Put(Gold, "500");
        using var files = new DiskFiles("/save", "/app", disk);

        for (var i = 0; i < 100; i++)
        {
            Assert.Equal("500", files.ReadAllText(Gold));
            Assert.False(files.Exists("/save/stuff.txt"));
        }

        // One read is for the gold file and one for the missing file, so absence is remembered
        // too. The disk counts a read even when it finds nothing.
        Assert.Equal(2, disk.Reads);
    }

    [Fact]
    public void Rewriting_the_value_a_file_holds_does_not_touch_the_disk()
    {
        var disk = new SimulatedDisk("/save", "/app");
        using var files = new DiskFiles("/save", "/app", disk);
        files.WriteAllText(Gold, "0");
        files.Flush();
        // Taken after the flush, so the steps of the first write are already in the count.
        var steps = disk.Steps.Count;

        files.WriteAllText(Gold, "0");
        files.Flush();

        Assert.Equal(steps, disk.Steps.Count);
    }

    [Fact]
    public void A_file_rewritten_on_every_frame_is_written_once_per_round_with_its_last_value()
    {
        var disk = new SimulatedDisk("/save", "/app");
        using var files = new DiskFiles("/save", "/app", disk);

        for (var frame = 1; frame <= 100; frame++)
        {
            files.WriteAllText("/save/recordofmission7a.txt", frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        files.Flush();

        // Each rename puts one finished file in place, so 100 values may cost ten at most.
        Assert.InRange(disk.Steps.Count(s => s == SimulatedDisk.Step.Rename), 1, 10);
        Assert.Equal("100", System.Text.Encoding.UTF8.GetString(disk.ReadFile("/save/recordofmission7a.txt", 100)));
    }

    [Fact]
    public void A_file_rewritten_from_characters_reads_back_each_text_at_once_and_reaches_the_disk_with_the_last()
    {
        const string run = "/save/recordofmission7a.txt";
        var disk = new SimulatedDisk("/save", "/app");
        using var files = new DiskFiles("/save", "/app", disk);
        files.WriteAllText(run, "0");
        // One buffer serves all frames, so the store must not rely on its characters staying the
        // same after the call.
        Span<char> text = stackalloc char[32];

        // Lengths go up and down, past the buffer's first size too, while the writer thread takes rounds.
        for (var frame = 1; frame <= 300; frame++)
        {
            // Every seventh frame is padded to 24 digits, so frame 7 gives 24 characters and frame
            // 8 only one; a tail left from the longer text would show in the comparison.
            frame.TryFormat(text, out var length, frame % 7 == 0 ? "D24" : "D", System.Globalization.CultureInfo.InvariantCulture);
            files.WriteAllText(run, text[..length]);
            Assert.Equal(text[..length].ToString(), files.ReadAllText(run));
            Assert.True(files.Holds(run, text[..length]));
            Assert.False(files.Holds(run, "0"));
        }

        files.Flush();
        Assert.Equal("300", System.Text.Encoding.UTF8.GetString(disk.ReadFile(run, 100)));

        // The same characters again cost the disk nothing; a string written over them is kept as it is.
        var steps = disk.Steps.Count;
        // AsSpan picks the overload for characters, while the write of 12.5 below goes through the
        // one for strings.
        files.WriteAllText(run, "300".AsSpan());
        files.Flush();
        Assert.Equal(steps, disk.Steps.Count);
        files.WriteAllText(run, "12.5");
        files.Flush();
        Assert.Equal("12.5", files.ReadAllText(run));
        Assert.Equal("12.5", System.Text.Encoding.UTF8.GetString(disk.ReadFile(run, 100)));
    }
}
