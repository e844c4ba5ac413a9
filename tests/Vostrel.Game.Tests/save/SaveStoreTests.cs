/*
 * Checks the store that keeps each key in a text file of its own, on top of an in-memory file
 * system that can be told to fail. Tests that make a second store over the same files prove what
 * reached the files; tests that keep one store prove that whatever it remembers between calls
 * stays in step with them. A missing key, a refused name and a failing disk each have their own
 * exception, which callers can tell apart.
 */
using Vostrel.Game.Save;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Save;

public class SaveStoreTests
{
    private readonly MemoryFiles _files = new();
    /// <summary>
    /// Every call builds a new store over the same files, so a value read through it cannot come
    /// from another store's memory.
    /// </summary>
    private SaveStore Store() => new(_files);

    [Fact]
    public void A_key_is_its_own_file_holding_exactly_the_value()
    {
        Store().writeKey("gold", "500");

        Assert.Equal("500", _files.Files["/save/gold.txt"]);
        Assert.Equal("500", Store().readKey("gold"));
    }

    [Fact]
    public void Reading_a_key_that_was_never_written_fails_with_SaveKeyMissing_every_time()
    {
        var store = Store();

        Assert.Equal("gold", Assert.Throws<SaveKeyMissing>(() => store.readKey("gold")).Key);
        // The second read must fail like the first; a remembered miss may not turn into an empty
        // value.
        Assert.Throws<SaveKeyMissing>(() => store.readKey("gold"));
        Assert.False(store.keyExists("gold"));
    }

    [Fact]
    public void A_write_is_seen_by_the_very_next_read_after_a_miss()
    {
        var store = Store();
        // The miss comes first on purpose: a store that remembered it would keep failing after the
        // write below.
        Assert.Throws<SaveKeyMissing>(() => store.readKey("noad"));

        store.writeKey("noad", "0");

        Assert.Equal("0", store.readKey("noad"));
        Assert.True(store.keyExists("noad"));
    }

    [Fact]
    public void Values_are_kept_exactly_without_trimming()
    {
        var store = Store();
        store.writeKey("CARSELECTED", "P206\n");
        // An empty value is still a value: it reads back as empty text and not as SaveKeyMissing.
        store.writeKey("PLAYERNAME", "");

        Assert.Equal("P206\n", Store().readKey("CARSELECTED"));
        Assert.Equal("", Store().readKey("PLAYERNAME"));
    }

    [Theory]
    [InlineData("../gold")]
    [InlineData("gold.txt")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("gőld")]
    [InlineData("gold key")]
    public void A_key_name_that_is_not_ascii_letters_and_digits_is_refused(string key)
    {
        var store = Store();

        Assert.Throws<ArgumentException>(() => store.writeKey(key, "1"));
        Assert.Throws<ArgumentException>(() => store.readKey(key));
        // The name is refused before any file is touched, so a path such as ../gold never reaches
        // the file system.
        Assert.Empty(_files.Files);
    }

    [Fact]
    public void A_key_name_too_long_for_a_file_name_is_refused()
    {
        var store = Store();
        // The limit itself is allowed; one character more is not.
        store.writeKey(new string('k', SaveKey.MaxLength), "1");

        Assert.Throws<ArgumentException>(() => store.writeKey(new string('k', SaveKey.MaxLength + 1), "1"));
        Assert.Single(_files.Files);
    }

    [Fact]
    public void A_failed_write_is_a_SaveStoreIoFailure_and_the_old_value_stays_readable()
    {
        var store = Store();
        store.writeKey("gold", "500");
        _files.WritesFail = true;

        Assert.Throws<SaveStoreIoFailure>(() => store.writeKey("gold", "0"));

        _files.WritesFail = false;
        // The same store is asked again, so it may not have taken on "0" before the file write
        // succeeded.
        Assert.Equal("500", store.readKey("gold"));
    }

    [Fact]
    public void An_unreadable_disk_is_a_SaveStoreIoFailure_not_a_missing_key()
    {
        // The file is planted directly and read by a new store, which has to go to the disk and so
        // meets the failure.
        _files.Files["/save/gold.txt"] = "500";
        _files.ReadsFail = true;

        Assert.Throws<SaveStoreIoFailure>(() => Store().readKey("gold"));
    }

    [Fact]
    public void The_savegame_entry_lives_in_the_application_data_folder()
    {
        var store = Store();
        Assert.Throws<SaveKeyMissing>(() => store.readSavegame());

        store.writeSavegame("stuff");

        Assert.Equal("stuff", _files.Files["/app/savegame.txt"]);
        Assert.Equal("stuff", store.readSavegame());
        // The name savegame would pass as an ordinary key, so the separate folder is what keeps
        // this entry from sharing a file with one.
        Assert.DoesNotContain("/save/savegame.txt", _files.Files.Keys);
    }
}
