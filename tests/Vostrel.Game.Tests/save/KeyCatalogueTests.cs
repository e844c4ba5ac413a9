/*
 * Pins the size, the order and the validity of the catalogue of save keys, so that a key added to
 * or dropped from KeyCatalogue shows up here and the counts have to be changed along with it.
 */
using Vostrel.Game.Save;

namespace Vostrel.Game.Tests.Save;

public class KeyCatalogueTests
{
    [Fact]
    public void The_catalogue_holds_233_keys_of_which_the_first_run_writes_226()
    {
        Assert.Equal(233, KeyCatalogue.AllKeys.Distinct().Count());
        // Distinct counts a key once even if the first run were to write it twice.
        Assert.Equal(226, KeyCatalogue.FirstRunDefaults.Select(w => w.Key).Distinct().Count());
        Assert.All(KeyCatalogue.AllKeys, key => Assert.True(SaveKey.IsValid(key), key));
    }

    [Fact]
    public void The_first_run_writes_gold_first_and_settingsforinput_last()
    {
        Assert.Equal(new KeyValuePair<string, string>("gold", "500"), KeyCatalogue.FirstRunDefaults[0]);
        Assert.Equal(new KeyValuePair<string, string>("settingsforinput", "1"), KeyCatalogue.FirstRunDefaults[^1]);
        Assert.Single(KeyCatalogue.FirstRunDefaults, w => w.Key == "settingsforinput");
    }

    [Fact]
    public void Keys_without_a_default_are_never_written_by_the_first_run()
    {
        var written = KeyCatalogue.FirstRunDefaults.Select(w => w.Key).ToHashSet();

        Assert.All(KeyCatalogue.KeysWithoutDefault, key => Assert.DoesNotContain(key, written));
    }
}
