using Vostrel.Desktop.Window;
using Vostrel.Engine.Content;
using Vostrel.Engine.Platform;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.Text;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.Window;

/// <summary>Texts as the window draws them: the scripts' words and every number in the language played.</summary>
public class DrawnTextsTests
{
    private static readonly TextShaper Shaper = new();

    private static DrawnTexts For(string language) =>
        new(() => language, l => TestGame.Content.Strings(l), Shaper);

    [Theory]
    [InlineData("500", "۵۰۰")]
    [InlineData("00:05", "۰۰:۰۵")]
    [InlineData("-01:-01", "-۰۱:-۰۱")]
    [InlineData("12.5 km", "۱۲٫۵ km")]
    [InlineData("v.2.", "v.۲.")]
    [InlineData("Record: 45.6Sec", "رکورد: ۴۵٫۶ ثانیه")]
    [InlineData("Record:0Sec", "رکورد: ۰ ثانیه")]
    [InlineData("(ﻪﯿﻧﺎﺛ) 12.5Sec", "رکورد: ۱۲٫۵ ثانیه")]
    [InlineData("Average FPS:07", "میانگین فریم در ثانیه: ۰۷")]
    [InlineData("Ultra Settings", "کیفیت بسیار زیاد")]
    // The mission loading screen's ready line, set for a phone, on a desktop.
    [InlineData("!ﻢﯾﺮﺑ ﻦﮐ ﺲﻤﻟ ﻭﺭ ﻪﺤﻔﺻ ،ﻪﻠﺣ", "حله، یک کلید بزن یا کلیک کن بریم!")]
    // A text that only looks like a drawn form keeps its words.
    [InlineData("Record: fastSec", "Record: fastSec")]
    // The controls' labels: each key name of a pair in its drawn form, the others as they are.
    [InlineData("Space  ·  B", "فاصله  ·  B")]
    [InlineData("T / LeftShift  ·  RB  ·  RT", "T / شیفت چپ  ·  RB  ·  RT")]
    [InlineData("↑ / W  ·  RB", "↑ / W  ·  RB")]
    [InlineData("Spaceship / X", "Spaceship / X")]
    // A folder shown to be found on the disk keeps its digits; a count with a spaced slash does not.
    [InlineData("/home/ali2/.config/vostrel/ghosts/inbox2025", "/home/ali2/.config/vostrel/ghosts/inbox2025")]
    [InlineData(@"C:\Users\ali2\AppData\Local\vostrel", @"C:\Users\ali2\AppData\Local\vostrel")]
    [InlineData("3 runs in /tmp/run7", "۳ runs in /tmp/run7")]
    [InlineData("1 / 4", "۱ / ۴")]
    // The build's version, as a fault report names it; a number with one point is no version.
    [InlineData("0.9.0+b5d35d6", "0.9.0+b5d35d6")]
    [InlineData("0.9.0-dirty", "0.9.0-dirty")]
    [InlineData("vostrel 0.10.2", "vostrel 0.10.2")]
    [InlineData("1.5.", "۱٫۵.")]
    [InlineData("2.0.1x", "۲٫۰٫۱x")]
    public void Persian_draws_persian_digits_and_its_own_words_for_the_scripts_texts(string set, string drawn)
    {
        var shaped = Shaper.Shape(drawn);

        Assert.Equal(shaped, For("fa").Of(set));
    }

    [Theory]
    [InlineData("500")]
    [InlineData("Record: 45.6Sec")]
    [InlineData("Average FPS:07")]
    [InlineData("Space  ·  B")]
    public void English_draws_the_texts_as_the_scripts_set_them(string set) =>
        Assert.Same(set, For("en").Of(set));

    [Theory]
    [InlineData("!ﻢﯾﺮﺑ ﻦﮐ ﺲﻤﻟ ﻭﺭ ﻪﺤﻔﺻ ،ﻪﻠﺣ", "Ready! Press a key or click to go")]
    [InlineData("...ﯼﺭﺍﺰﮔﺭﺎﺑ ﻝﺎﺣ ﺭﺩ: 45.5%", "Loading: 45.5%")]
    public void English_draws_the_persian_texts_scripts_set_for_every_language_in_english(string set, string drawn) =>
        Assert.Equal(drawn, For("en").Of(set));

    [Fact]
    public void A_text_drawn_again_unchanged_is_the_same_string_so_its_layout_is_kept()
    {
        // A clock keeps its own string, its digits swapped only as it is encoded; a drawn form is made once.
        var drawn = For("fa");
        var clock = "00:12";

        Assert.Same(clock, drawn.Words(clock));
        Assert.Same(drawn.Words("Record: 4Sec"), drawn.Words("Record: 4Sec"));
    }

    /// <summary>Scenes as a player sees them, with what each shows at that point.</summary>
    public static TheoryData<string, string> Screens() => new()
    {
        // The menu's top bar, garage and board with best times of every kind, and the settings with a benchmark running.
        { "firstmenu", "store recordofmission1 45.678\nstore recordofmission20 12.5\nstore recordofmission7 3\nstore recordmissionold2 41.2\nframes 3\nclick missionsbutton\nframes 3" },
        { "firstmenu", "frames 3\nclick settingsbutton\nframes 2\nclick benchmarkbutton\nseconds 2" },
        // A story mission's display under way, and its results.
        { "mission3", "hold Up\nseconds 6" },
        { "missionwin3", "frames 2" },
        { "missiontimeup4", "frames 2" },
        // A city mission's display in its run, and its win panel.
        { "city", "store whichmission 4\nstore recordofmission4 3.5\ngoto city\nseconds 8.5\nenter MISSIONTRIGGER1 Player\nseconds 5.2" },
        { "city", "store whichmission 4\ngoto city\nseconds 8.5\nenter MISSIONTRIGGER1 Player\nseconds 5.2\nenter triggercheckpoint Player\nenter triggercheckpoint Player\nenter triggercheckpoint Player\nenter triggercheckpoint Player\nenter tesmartimermission4 Player\nframes 2" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_number_and_word_a_persian_screen_draws_is_persian(string scene, string play)
    {
        var game = new TestGame(StorySavesAfterFirstRun()).Start(scene);
        var (code, _, errors) = game.Scenario(play);
        Assert.True(code == 0, errors);

        var drawn = For("fa");
        // The build's version is the one text drawn with the digits it is printed with, to be named in a fault report.
        var texts = game.Scene.Objects
            .Where(o => o.activeInHierarchy && o.Ui is { Kind: UiKind.Label or UiKind.Button, Text.Length: > 0 } && o.Ui.Text != BuildVersion.Text)
            .Select(o => (o.Path, Drawn: drawn.Of(o.Ui!.Text)))
            .ToList();

        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.False(t.Drawn.Any(char.IsAsciiDigit) || t.Drawn.Contains("Record", StringComparison.Ordinal)
                                            || t.Drawn.Contains("Sec", StringComparison.Ordinal) || t.Drawn.Contains("FPS", StringComparison.Ordinal),
            $"{t.Path} draws '{t.Drawn}'"));
    }

    private static MemoryFiles StorySavesAfterFirstRun()
    {
        var files = new MemoryFiles();
        foreach (var write in Game.Boot.KeyCatalogue.FirstRunDefaults)
        {
            files.Files[files.KeyPath(write.Key.Name)] = write.Value;
        }

        files.Files[files.KeyPath("graphics")] = "2";
        return files;
    }
}
