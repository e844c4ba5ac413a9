using Vostrel.Engine.Services;

namespace Vostrel.Engine.Tests.Services;

public class ServiceSettingsTests
{
    [Fact]
    public void A_players_setting_replaces_the_shipped_one_and_a_missing_one_fails_with_its_name()
    {
        var settings = new ServiceSettings(
            ServiceSettings.ReadDefaults("""
                { // shipped
                  "store.webHost": "store.example", "maker.site": "https://maker.example/" }
                """, "services.json"),
            name => name == "store.webHost" ? "mirror.example" : null);

        Assert.Equal("mirror.example", settings.Read("store.webHost"));
        Assert.Equal("https://maker.example/", settings.Read("maker.site"));
        var missing = Assert.Throws<KeyNotFoundException>(() => settings.Read("promotion.host"));
        Assert.Contains("promotion.host", missing.Message);
    }

    [Theory]
    [InlineData("[]", "one object")]
    [InlineData("""{ "adnetwork.answerSeconds": 0.3 }""", "adnetwork.answerSeconds must be a text")]
    [InlineData("{ \"a\": ", "not valid JSON")]
    [InlineData("""{ "promotion.host": "\ud800" }""", "promotion.host: the text holds an unpaired surrogate")]
    [InlineData("""{ "promotion.host": "a", "promotion.host": "b" }""", "promotion.host: the property is given twice")]
    public void A_malformed_defaults_file_is_refused_naming_the_file(string json, string reason)
    {
        var refused = Assert.Throws<InvalidDataException>(() => ServiceSettings.ReadDefaults(json, "content/settings/services.json"));

        Assert.Contains("content/settings/services.json", refused.Message);
        Assert.Contains(reason, refused.Message);
    }

    [Theory]
    [InlineData("2.5", 2.5)]
    [InlineData("-1", 0.3)]
    [InlineData("soon", 0.3)]
    [InlineData("NaN", 0.3)]
    public void Seconds_take_the_fallback_for_anything_but_a_number_of_at_least_zero(string text, double seconds)
    {
        var settings = new ServiceSettings(new Dictionary<string, string> { ["wait"] = text });

        Assert.Equal(seconds, settings.Seconds("wait", 0.3));
    }
}
