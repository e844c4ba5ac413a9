/*
 * Runs DiskFiles against real folders, mostly through a SaveStore on top of it, the way save keys
 * are written and read. Writes are queued: a read sees them at once, while the disk is only
 * inspected after Flush or after disposal, which also drains the queue. The tests cover the bytes
 * on the disk, lost or blocked folders, leftover temporary files, entries that are not ordinary
 * files, and the size limit.
 */
using System.Diagnostics;
using Vostrel.Engine.Platform;
using Vostrel.Game.Save;

namespace Vostrel.Engine.Tests.Platform;

public sealed class DiskFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a root of its own and parallel
    /// runs do not meet.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vostrel-disk-" + Guid.NewGuid().ToString("N"));
    private string SaveFolder => Path.Combine(_root, "save");
    private string KeyFile(string key) => Path.Combine(SaveFolder, key + ".txt");

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a skipped case never creates one.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public void A_write_is_read_back_at_once_and_on_the_disk_after_a_flush_holds_the_utf8_bytes_and_nothing_else()
    {
        using var files = new DiskFiles(SaveFolder, _root);
        var store = new SaveStore(files);

        store.writeKey("gold", "1234567");
        // The second value is shorter on purpose: written over the first without truncating, it
        // would leave 5004567.
        store.writeKey("gold", "500");
        store.writeKey("PLAYERNAME", "ﻢﯾﺮﺑ");
        // Read before the flush, so the answer must not depend on the write having reached the
        // disk.
        Assert.Equal("500", store.readKey("gold"));
        files.Flush();

        // Raw bytes are compared because ReadAllText would silently swallow a byte order mark.
        Assert.Equal("500"u8.ToArray(), File.ReadAllBytes(KeyFile("gold")));
        Assert.Equal("ﻢﯾﺮﺑ", File.ReadAllText(KeyFile("PLAYERNAME")));
        // The full listing also shows that no temporary file stays behind.
        Assert.Equal(["PLAYERNAME.txt", "gold.txt"], Directory.GetFiles(SaveFolder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Quitting_writes_what_is_still_queued()
    {
        // There is no Flush in this block; leaving it disposes the files, and that alone must
        // write all 40 keys.
        using (var files = new DiskFiles(SaveFolder, _root))
        {
            var store = new SaveStore(files);
            for (var i = 0; i < 40; i++)
            {
                store.writeKey($"missioncompleted{i + 1}", "1");
            }
        }

        Assert.Equal(40, Directory.GetFiles(SaveFolder, "missioncompleted*.txt").Length);
        Assert.All(Directory.GetFiles(SaveFolder), f => Assert.Equal("1", File.ReadAllText(f)));
    }

    [Fact]
    public void A_save_folder_removed_while_the_game_runs_is_made_again_by_the_next_write()
    {
        using var files = new DiskFiles(SaveFolder, _root);
        var store = new SaveStore(files);
        store.writeKey("gold", "500");
        files.Flush();

        // Takes away a folder that the same DiskFiles has already written to, so having seen it
        // once is not enough for the next write.
        Directory.Delete(SaveFolder, recursive: true);
        store.writeKey("gold", "750");
        files.Flush();

        Assert.Equal("750", File.ReadAllText(KeyFile("gold")));
    }

    [Fact]
    public void The_longest_key_name_can_be_written()
    {
        using var files = new DiskFiles(SaveFolder, _root);
        // The file name on the disk is longer than the key, so a key at the limit must still leave
        // room for what is added to it.
        var key = new string('k', SaveKey.MaxLength);

        new SaveStore(files).writeKey(key, "1");
        files.Flush();

        Assert.Equal("1", File.ReadAllText(KeyFile(key)));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_then_the_key_is_what_the_disk_holds_and_the_next_write_fails_where_it_is_made()
    {
        // A file where the folder should be makes every write fail, whoever runs the test.
        var blocked = Path.Combine(_root, "blocked");
        Directory.CreateDirectory(_root);
        File.WriteAllText(blocked, "");
        var told = new List<string>();
        using var files = new DiskFiles(blocked, _root, report: told.Add);
        var store = new SaveStore(files);

        store.writeKey("gold", "0");
        // The first write is accepted and only fails in the background, so the flush is needed
        // before the report can be checked.
        files.Flush();

        Assert.Contains("gold.txt", Assert.Single(told));
        // The queued value is dropped after the failure; still returning "0" would show the game
        // something the disk does not hold.
        Assert.Throws<SaveKeyMissing>(() => store.readKey("gold"));
        // Once a write has failed, the next one throws to its caller, and the unchanged report
        // count below shows it is not told a second time.
        Assert.Throws<SaveStoreIoFailure>(() => store.writeKey("gold", "0"));
        Assert.Single(told);
    }

    [Fact]
    public void Leftovers_of_writers_that_are_gone_are_removed_at_start()
    {
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllText(KeyFile("gold"), "500");
        var gone = $".{int.MaxValue - 1}-0a1b2c3d-7.tmp";
        File.WriteAllText(Path.Combine(SaveFolder, gone), "5");
        File.WriteAllText(Path.Combine(SaveFolder, ".gold.txt.tmp"), "5");

        // Constructing DiskFiles does the removal, before any key is read or written.
        using var files = new DiskFiles(SaveFolder, _root);

        Assert.Equal("500", new SaveStore(files).readKey("gold"));
        Assert.Equal(["gold.txt"], Directory.GetFiles(SaveFolder).Select(Path.GetFileName));
    }

    [SkippableTheory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("folder")]
    [InlineData("huge")]
    public void A_key_that_is_not_a_regular_file_of_at_most_64_KiB_is_an_io_failure_and_does_not_hang(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and devices are made the Linux way here");
        Directory.CreateDirectory(SaveFolder);
        var path = KeyFile("gold");
        switch (kind)
        {
            case "pipe":
                // Opening a pipe that has no writer blocks, which is the hang to be avoided;
                // waiting for mkfifo makes sure the pipe exists before the read.
                Process.Start("mkfifo", path).WaitForExit();
                break;
            case "device":
                // This device never reaches an end, so a read without a limit would not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // One byte over the limit, the smallest size that must be refused.
                File.WriteAllBytes(path, new byte[DiskFiles.MaxFileBytes + 1]);
                break;
        }

        using var files = new DiskFiles(SaveFolder, _root);
        var store = new SaveStore(files);

        Assert.Throws<SaveStoreIoFailure>(() => store.readKey("gold"));
        // The unreadable entry must not block the key: a new value is accepted and read back.
        store.writeKey("gold", "500");
        Assert.Equal("500", store.readKey("gold"));
    }

    [Fact]
    public void A_file_of_exactly_64_KiB_is_read_and_a_longer_text_is_not_written()
    {
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllText(KeyFile("PLAYERNAME"), new string('a', DiskFiles.MaxFileBytes));
        using var files = new DiskFiles(SaveFolder, _root);
        var store = new SaveStore(files);

        Assert.Equal(DiskFiles.MaxFileBytes, store.readKey("PLAYERNAME").Length);
        // Persian letters take three bytes each.
        Assert.Throws<SaveStoreIoFailure>(() => store.writeKey("PLAYERNAME", new string('ﻢ', (DiskFiles.MaxFileBytes / 3) + 1)));
        // 65,536 / 3 + 1 is 21,846 letters, or 65,538 bytes, two over the limit although the
        // character count is far below it. The refused write leaves the earlier value readable.
        Assert.Equal(DiskFiles.MaxFileBytes, store.readKey("PLAYERNAME").Length);
    }
}
