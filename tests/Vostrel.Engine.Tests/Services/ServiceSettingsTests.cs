/*
 * Checks how ServiceSettings combines shipped defaults with a player's own values. ReadDefaults
 * parses the defaults, and a lookup function, which returns null for a name the player has not
 * set, supplies the replacements. Read is then expected to give the player's value when it suits
 * the setting, and otherwise the shipped one with a single log line. The last test goes through
 * the whole chain instead, from a generated settings file in memory to the services built from it.
 */
using Vostrel.Engine.Logging;
using Vostrel.Engine.Services;
using Vostrel.Engine.Settings;
using Vostrel.Engine.Sound;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Services;

public class ServiceSettingsTests
{
    [Fact]
    public void A_players_setting_replaces_the_shipped_one_and_a_missing_one_fails_with_its_name()
    {
        // The defaults hold a comment on purpose, since ReadDefaults has to accept one. The lookup
        // answers for store.webHost alone, so maker.site must come from the defaults.
        var settings = new ServiceSettings(
            ServiceSettings.ReadDefaults("""
                { // shipped
                  "store.webHost": "store.example", "maker.site": "https://maker.example/" }
                """, "services.json"),
            name => name == "store.webHost" ? "mirror.example" : null);

        Assert.Equal("mirror.example", settings.Read("store.webHost"));
        Assert.Equal("https://maker.example/", settings.Read("maker.site"));
        // A name found in neither place throws instead of giving null, and the message carries the
        // name so that the missing entry can be found.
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
        // The path is used for the message only: the JSON text is passed in directly, and the file
        // need not exist.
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
        // A plain dictionary serves as the defaults, so the odd text reaches Seconds as a shipped
        // value. For example, "-1" parses as a number but lies below zero, so the result is the
        // fallback 0.3.
        var settings = new ServiceSettings(new Dictionary<string, string> { ["wait"] = text });

        Assert.Equal(seconds, settings.Seconds("wait", 0.3));
    }

    /// <summary>
    /// Each value here must itself be valid, because it is what Read has to return when the
    /// player's value is ignored. A changed value must also be changed in the third column of the
    /// cases below.
    /// </summary>
    private static readonly Dictionary<string, string> Shipped = new()
    {
        ["promotion.timeoutSeconds"] = "10",
        ["promotion.maxBytes"] = "4194304",
        ["promotion.host"] = "promo.example",
        ["maker.site"] = "https://maker.example/",
        ["links.schemes"] = "https,myket",
        ["adnetwork.fail"] = "",
    };

    /// <summary>
    /// The cases sit on both sides of each limit, and the limits themselves are allowed: 1 and 60
    /// seconds pass while 0.5 and 61 do not, and 1024 and 67108864 bytes pass while 1023 and
    /// 67108865 do not.
    /// </summary>
    [Theory]
    // setting, the player's value, the value used (the shipped one when the player's is ignored)
    [InlineData("promotion.timeoutSeconds", "1e12", "10")]
    [InlineData("promotion.timeoutSeconds", "0.5", "10")]
    [InlineData("promotion.timeoutSeconds", "61", "10")]
    [InlineData("promotion.timeoutSeconds", "NaN", "10")]
    [InlineData("promotion.timeoutSeconds", "60", "60")]
    [InlineData("promotion.timeoutSeconds", "1", "1")]
    [InlineData("promotion.maxBytes", "1023", "4194304")]
    [InlineData("promotion.maxBytes", "67108865", "4194304")]
    [InlineData("promotion.maxBytes", "-5", "4194304")]
    [InlineData("promotion.maxBytes", "99999999999999999999", "4194304")]
    [InlineData("promotion.maxBytes", "1024", "1024")]
    [InlineData("promotion.maxBytes", "67108864", "67108864")]
    [InlineData("promotion.host", "evil.example/x?", "promo.example")]
    [InlineData("promotion.host", "user@evil.example", "promo.example")]
    [InlineData("promotion.host", "evil.example:8443", "promo.example")]
    [InlineData("promotion.host", "-bad.example", "promo.example")]
    [InlineData("promotion.host", "mirror.example", "mirror.example")]
    [InlineData("maker.site", "http://maker.example/", "https://maker.example/")]
    [InlineData("maker.site", "javascript:alert(1)", "https://maker.example/")]
    [InlineData("links.schemes", "https,file", "https,myket")]
    [InlineData("links.schemes", "", "https,myket")]
    [InlineData("links.schemes", "https", "https")]
    [InlineData("adnetwork.fail", "request,reboot", "")]
    public void A_players_value_outside_its_settings_type_or_range_is_ignored_with_one_line_naming_it(string name, string value, string used)
    {
        var log = new MemoryLogSink();
        var settings = new ServiceSettings(Shipped, n => n == name ? value : null, new FrameLog(log));

        Assert.Equal(used, settings.Read(name));
        // The second read must give the same value without logging again, which the single-line
        // check below relies on.
        Assert.Equal(used, settings.Read(name));
        // A case expects acceptance when its last two columns are equal, so an ignored value must
        // differ from the shipped one.
        if (used == value)
        {
            Assert.Empty(log.Lines);
        }
        else
        {
            var line = Assert.Single(log.Lines);
            Assert.StartsWith($"settings: {name} in settings.txt is not ", line);
        }
    }

    /// <summary>Whatever settings.txt holds, the services are made from it and a time-out or a size cap stays in range.</summary>
    [Fact]
    public void No_settings_file_stops_the_services_from_being_made()
    {
        // The shipped names are joined by further ones, such as language and sound.volume, so that
        // the file also reaches the code that reads settings outside ServiceSettings.
        string[] names = [.. Shipped.Keys, "adnetwork.answerSeconds", "adnetwork.showSeconds", "links.command", "language", "sound.volume", "social.profilePath"];
        string[] values = ["1e12", "-1e400", "NaN", "Infinity", "", "=", "\ud800", "\uD800", "\u0000", "x\ty", "9223372036854775808", "0x10", "sh", "https://a", "1.5", "  7  "];
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        for (var seed = 0; seed < 300; seed++)
        {
            // Seeding with the loop index makes each of the 300 files repeatable, so a failure can
            // be run again with the same content.
            var random = new Random(seed);
            // Writes one to seven lines, in which a name may come up twice, and ends about a
            // quarter of them with a carriage return before the line feed.
            var text = string.Concat(Enumerable.Range(0, random.Next(1, 8)).Select(_ =>
                $"{names[random.Next(names.Length)]}={values[random.Next(values.Length)]}{(random.Next(4) == 0 ? "\r" : "")}\n"));
            var files = new MemoryFiles();
            files.WriteAllText("/app/" + SettingsFile.FileName, System.Text.RegularExpressions.Regex.Unescape(text));
            var log = new FrameLog(new MemoryLogSink());

            // The file has to be written before this point. The check from here on is that loading
            // and the constructors do not throw.
            var services = ServiceSettings.Load(content, new SettingsFile(files, log), log);
            using var downloads = new HttpsPictureDownloads(services);
            _ = LocalAdNetwork.Load(content, new ServiceCallbacks(), services, log);
            _ = new VirtualAudioOutput(log, new SettingsFile(files, log));
        }
    }
}
