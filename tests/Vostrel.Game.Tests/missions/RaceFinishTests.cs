using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>The city race's finish line, loadingmissionwincity, on a fixture scene.</summary>
public class RaceFinishTests
{
    private static readonly string[] Fields = ["win", "lose", "finishline", "cam", "ui", "aiCars", "Player"];

    /// <summary>Every object shown but win and lose; the volume itself stands apart unless <paramref name="underFinishLine"/>.</summary>
    private static TestGame Race(bool underFinishLine = false)
    {
        var fields = string.Join(", ", Fields.Select(f => $"\"{f}\": \"{f}\""));
        var volume = $$"""{ "name": "subject", "scripts": { "loadingmissionwincity": { {{fields}} } } }""";
        var objects = Fields.Select(f => f == "finishline" && underFinishLine
            ? $$"""{ "name": "finishline", "children": [ {{volume}} ] }"""
            : $$"""{ "name": "{{f}}", "active": {{(f is "win" or "lose" ? "false" : "true")}} }""");
        var all = underFinishLine ? objects : objects.Append(volume);
        return ScriptFixture.Game($$"""{ "objects": [ {{string.Join(",\n", all)}} ] }""");
    }

    private static void Enter(TestGame game, string tag) =>
        game.Runtime.VolumeEnter(game.Scene.Scripts.First(s => s.Name == "loadingmissionwincity").Owner, tag);

    private static string States(TestGame game) => string.Concat(Fields.Select(f => game.Object(f).activeSelf ? "1" : "0"));

    [Theory]
    // win, lose, finishline, cam, ui, aiCars, Player
    [InlineData("Player", "1000000")]
    [InlineData("ai-car", "0100100")]
    [InlineData("Untagged", "0011111")]
    public void The_first_across_the_line_decides_what_is_shown(string tag, string after)
    {
        var game = Race();

        Enter(game, tag);

        Assert.Equal(after, States(game));
    }

    [Fact]
    public void A_later_entry_with_the_other_tag_overrides_while_the_volume_stands_apart_from_the_finish_line()
    {
        var game = Race();
        Enter(game, "Player");

        Enter(game, "ai-car");

        // The computer's entry hides win and shows lose; ui stays hidden from the player's win.
        Assert.Equal("0100000", States(game));
    }

    [Fact]
    public void A_volume_under_the_finish_line_is_put_away_by_the_first_entry_so_the_first_result_stands()
    {
        var game = Race(underFinishLine: true);
        Enter(game, "Player");

        Enter(game, "ai-car");

        Assert.Equal("1000000", States(game));
    }
}
