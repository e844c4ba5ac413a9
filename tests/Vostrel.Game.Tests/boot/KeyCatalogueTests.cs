/*
 * Holds KeyCatalogue to the keys the game's code declares. DeclaredKeys gathers these by
 * reflection over StoreKeys and from the car and reward part tables, and the tests compare them
 * with the catalogue by name, in both directions. Others check that each key has a first-run
 * default or a reason for lacking one, that the defaults are written in a set order, and that
 * Named finds only catalogued names.
 */
using System.Reflection;
using Vostrel.Game.Boot;
using Vostrel.Game.Garage;
using Vostrel.Game.Save;

namespace Vostrel.Game.Tests.Boot;

public class KeyCatalogueTests
{
    private static IEnumerable<string> Names(IEnumerable<StoreKey> keys) => keys.Select(k => k.Name);

    /// <summary>
    /// Every key the code can name. Scripts reach the store only by StoreKey (the name-based calls are
    /// banned in the game), so these are all the keys a script can read or write.
    /// </summary>
    private static IEnumerable<StoreKey> DeclaredKeys()
    {
        // Reflection picks up a new StoreKeys field without a change here. The fields are static,
        // hence GetValue(null), and a field that is neither a key nor a family is passed over.
        foreach (var field in typeof(StoreKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            switch (field.GetValue(null))
            {
                case StoreKey key:
                    yield return key;
                    break;
                case StoreKeyFamily family:
                    // A family is one field that stands for many keys, so its members are listed
                    // singly to match the catalogue's entries.
                    foreach (var member in family.All)
                    {
                        yield return member;
                    }

                    break;
            }
        }

        // The purchase flags are taken from the tables that hold them, so a car or part added
        // there needs a catalogue entry too.
        foreach (var car in CarTable.ForSale)
        {
            yield return car.Sale.Flag;
        }

        foreach (var part in RewardPartTable.All)
        {
            yield return part.Flag;
        }
    }

    [Fact]
    public void The_catalogue_holds_283_keys_of_which_the_first_run_writes_226()
    {
        // The 233 keys the game always had, and ten story and forty city medals that only a medal won writes.
        Assert.Equal(283, Names(KeyCatalogue.AllKeys).Distinct().Count());
        Assert.Equal(226, Names(KeyCatalogue.FirstRunDefaults.Select(w => w.Key)).Distinct().Count());
    }

    [Fact]
    public void Every_key_the_code_names_is_in_the_catalogue_and_every_catalogued_key_is_named_in_code()
    {
        var declared = Names(DeclaredKeys()).ToHashSet();
        var catalogued = Names(KeyCatalogue.AllKeys).ToHashSet();

        // The first check finds keys missing from the catalogue, the second finds entries the code
        // no longer declares.
        Assert.Empty(declared.Except(catalogued));
        Assert.Empty(catalogued.Except(declared));
    }

    [Fact]
    public void Every_catalogued_key_has_a_first_run_default_or_a_stated_reason_but_not_both()
    {
        var defaulted = Names(KeyCatalogue.FirstRunDefaults.Select(w => w.Key)).ToHashSet();
        // ToDictionary throws on a repeated name, so a key listed twice with reasons fails here.
        var excused = KeyCatalogue.KeysWithoutDefault.ToDictionary(k => k.Key.Name, k => k.Reason);

        // The exclusive or holds only when exactly one side does: a key with both a default and a
        // reason fails, and so does one with neither. The name is passed as the failure message.
        Assert.All(KeyCatalogue.AllKeys, key => Assert.True(defaulted.Contains(key.Name) ^ excused.ContainsKey(key.Name), key.Name));
        Assert.All(excused, k => Assert.False(string.IsNullOrWhiteSpace(k.Value), k.Key));
    }

    [Fact]
    public void The_first_run_writes_gold_first_and_settingsforinput_last()
    {
        Assert.Equal(("gold", "500"), (KeyCatalogue.FirstRunDefaults[0].Key.Name, KeyCatalogue.FirstRunDefaults[0].Value));
        Assert.Equal(("settingsforinput", "1"), (KeyCatalogue.FirstRunDefaults[^1].Key.Name, KeyCatalogue.FirstRunDefaults[^1].Value));
        // A second entry earlier in the list would write the key before the other defaults are in
        // place, so being last is not enough.
        Assert.Single(KeyCatalogue.FirstRunDefaults, w => w.Key.Name == "settingsforinput");
    }

    [Fact]
    public void The_first_run_writes_the_purchase_flags_in_the_shops_order()
    {
        // Filtering keeps the list's order, so this pins the sequence of the fourteen cars and
        // then the ten parts, and a missing, extra or repeated flag fails as well.
        Assert.Equal(
            [
                "samandkharidarishod", "P405kharidarishod", "PPARSkharidarishod", "P206kharidarishod",
                "P111kharidarishod", "NISSANABIkharidarishod", "SANDROkharidarishod", "L90kharidarishod",
                "SAMANDLXkharidarishod", "NISSANGTRkharidarishod", "BENTLLIkharidarishod", "POURSHEkharidarishod",
                "LEXUSkharidarishod", "MCLARENkharidarishod",
                "goldenringkharidarishod", "spoiler1kharidarishod", "spoiler2kharidarishod", "roof1kharidarishod",
                "roof2kharidarishod", "neonkharidarishod", "hood1kharidarishod", "hood2kharidarishod",
                "glassredkharidarishod", "glassgoldkharidarishod",
            ],
            Names(KeyCatalogue.FirstRunDefaults.Select(w => w.Key)).Where(k => k.EndsWith("kharidarishod", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("colorkharidspecials")]
    [InlineData("PLAYERNAME")]
    public void A_key_named_in_a_scene_is_found_when_the_game_keeps_it(string name) =>
        Assert.Equal(name, KeyCatalogue.Named(name).Name);

    /// <summary>
    /// Names are case-sensitive, so "playername" is not PLAYERNAME. An unknown name throws instead
    /// of yielding a new key, so a misspelt one in a scene cannot pass unnoticed.
    /// </summary>
    [Theory]
    [InlineData("playername")]
    [InlineData("missioncompleted41")]
    public void A_name_the_game_keeps_no_key_of_is_refused(string name) =>
        Assert.Throws<ArgumentException>(() => KeyCatalogue.Named(name));
}
