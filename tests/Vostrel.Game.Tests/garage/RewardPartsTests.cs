/*
 * Checks how the ten missionfull keys decide which part objects a car shows. Car fills all ten
 * keys with "0", overrides the ones a test names and builds a scene from RewardParts.PartObjects,
 * and Shown returns the active parts sorted by name. The script orlunecustom is checked straight
 * after the start, while orlunecustomINmenu is given frames and follows later changes.
 */
using Vostrel.Game.Garage;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Garage;

public class RewardPartsTests
{
    private static TestGame Car(string script, params (string Key, string Value)[] mounted)
    {
        // All ten keys must exist, since a single missing one stops the script from changing any
        // part.
        var keys = Enumerable.Range(1, 10).Select(n => ("missionfull" + n, "0")).ToDictionary(k => k.Item1, k => k.Item2);
        foreach (var (key, value) in mounted)
        {
            keys[key] = value;
        }

        return ScriptFixture.Game(ScriptFixture.Scene(script, RewardParts.PartObjects), [.. keys.Select(k => (k.Key, k.Value))]);
    }

    private static string[] Shown(TestGame game) => RewardParts.PartObjects.Where(p => game.Object(p).activeSelf).Order().ToArray();

    [Fact]
    public void Nothing_mounted_shows_the_standard_rims_and_the_plain_glass()
    {
        var game = Car("orlunecustom");

        Assert.Equal(new[] { "nitromission1", "rimmission0a", "rimmission0b", "rimmission0c", "rimmission0d" }, Shown(game));
    }

    [Fact]
    public void Both_hoods_and_golden_rims_and_gold_glass_show_together()
    {
        // Slots do not exclude one another: both hoods stay on together. Within missionfull5 the
        // value chooses the glass, so "2" shows nitromission10 in place of nitromission1.
        var game = Car("orlunecustom", ("missionfull1", "1"), ("missionfull3", "1"), ("missionfull8", "1"), ("missionfull5", "2"));

        Assert.Equal(
            new[] { "hoodmission3", "hoodmission8", "nitromission10", "rimmission1a", "rimmission1b", "rimmission1c", "rimmission1d" },
            Shown(game));
    }

    [Fact]
    public void An_unknown_rim_value_leaves_the_rims_while_the_other_keys_take_effect()
    {
        // The value "2" means nothing in the rim slot, so neither set is hidden and both stay as
        // the scene made them. The neon check shows that the script still went on to the other
        // keys.
        var game = Car("orlunecustom", ("missionfull1", "2"), ("missionfull6", "1"));

        Assert.Contains("rimmission1a", Shown(game));
        Assert.Contains("rimmission0a", Shown(game));
        Assert.Contains("neonmission6", Shown(game));
    }

    [Fact]
    public void A_missing_key_even_one_without_effect_changes_nothing()
    {
        // Keys 1 to 9 are set and missionfull10 is absent. If the script applied what it had,
        // parts such as the standard rims would be hidden.
        var game = ScriptFixture.Game(ScriptFixture.Scene("orlunecustomINmenu", RewardParts.PartObjects),
            [.. Enumerable.Range(1, 9).Select(n => ("missionfull" + n, "1"))]);
        game.Frames(2);

        Assert.Equal(RewardParts.PartObjects.Order(), Shown(game));
    }

    [Fact]
    public void The_menu_car_follows_a_mount_on_the_next_frame()
    {
        var game = Car("orlunecustomINmenu", ("missionfull2", "2"));
        game.Frames(1);
        Assert.Contains("spoilermission7", Shown(game));

        // Value 2 chooses spoilermission7 and value 1 spoilermission2, so the change has to hide
        // one model as well as show the other.
        game.Store("missionfull2", "1");
        game.Frames(1);

        Assert.Contains("spoilermission2", Shown(game));
        Assert.DoesNotContain("spoilermission7", Shown(game));
    }
}
