using Vostrel.Engine.Platform;
using Vostrel.Game.Save;

namespace Vostrel.Engine.Tests.Platform;

public sealed class DiskFilesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vostrel-disk-" + Guid.NewGuid().ToString("N"));
    private string SaveFolder => Path.Combine(_root, "save");

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public void A_key_file_holds_the_utf8_bytes_of_the_value_and_nothing_else()
    {
        using var files = new DiskFiles(SaveFolder, _root);
        var store = new SaveStore(files);

        store.writeKey("gold", "500");
        store.writeKey("PLAYERNAME", "ﻢﯾﺮﺑ");

        Assert.Equal("500"u8.ToArray(), File.ReadAllBytes(Path.Combine(SaveFolder, "gold.txt")));
        Assert.Equal("ﻢﯾﺮﺑ", File.ReadAllText(Path.Combine(SaveFolder, "PLAYERNAME.txt")));
        Assert.Equal(["PLAYERNAME.txt", "gold.txt"], Directory.GetFiles(SaveFolder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_write_replaces_the_whole_file()
    {
        using var files = new DiskFiles(SaveFolder, _root);
        var path = Path.Combine(SaveFolder, "gold.txt");
        files.WriteAllText(path, "1234567");

        files.WriteAllText(path, "0");

        Assert.Equal("0", File.ReadAllText(path));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_cleared_and_the_key_keeps_its_old_value()
    {
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllText(Path.Combine(SaveFolder, "gold.txt"), "500");
        File.WriteAllText(Path.Combine(SaveFolder, ".gold.txt.tmp"), "5");

        using var files = new DiskFiles(SaveFolder, _root);

        Assert.Equal("500", new SaveStore(files).readKey("gold"));
        Assert.False(File.Exists(Path.Combine(SaveFolder, ".gold.txt.tmp")));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_fails_the_write_and_leaves_the_key_as_it_was()
    {
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllText(Path.Combine(SaveFolder, "gold.txt"), "500");
        // A file where the folder should be makes every write fail, whoever runs the test.
        var blocked = Path.Combine(_root, "blocked");
        File.WriteAllText(blocked, "");
        using var files = new DiskFiles(blocked, _root);
        var store = new SaveStore(files);

        Assert.Throws<SaveStoreIoFailure>(() => store.writeKey("gold", "0"));
        Assert.Throws<SaveKeyMissing>(() => store.readKey("gold"));
        Assert.Equal("500", File.ReadAllText(Path.Combine(SaveFolder, "gold.txt")));
    }
}
