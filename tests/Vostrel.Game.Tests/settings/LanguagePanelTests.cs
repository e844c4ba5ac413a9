/*
 * Plays the menu headless and checks how a language choice is applied, stored and read back. The
 * scenarios click through the settings panel, and the choice reaches the next run through the
 * in-memory files handed to a second TestGame. Persian is expected when the settings file names no
 * usable language.
 */
using Vostrel.Engine.Settings;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Settings;

public class LanguagePanelTests
{
    private const string ToEnglish = """
        seconds 1
        call BUTTONS.firstpanel
        frames 2
        click settingsbutton
        frames 1
        expect active persianmark true
        click chooseenglish
        frames 2
        print text citybutton
        click settingsbutton
        frames 1
        expect active englishmark true
        expect active persianmark false
        """;

    [Fact]
    public void Choosing_English_in_the_settings_switches_the_menu_to_English_and_keeps_the_choice()
    {
        var game = new TestGame().Start();
        // The button holds its Persian text shaped, so the expected text must go through the same
        // shaper to be comparable.
        var persianCity = game.Runtime.Host.TextShaper.Shape("رانندگی در شهر");

        var (code, output, errors) = game.Scenario(ToEnglish);

        Assert.True(code == 0, errors);
        Assert.Equal("text citybutton Drive in the city", output.Trim());
        Assert.Equal("language=en\n", game.Files.Files["/app/" + SettingsFile.FileName]);

        // The next run starts in English; the layout reads from the left again.
        var next = new TestGame(game.Files).Start();
        next.FramesUntil("firstmenu");
        Assert.Equal("Drive in the city", next.Text("citybutton"));
        Assert.NotEqual(persianCity, next.Text("citybutton"));
        Assert.Equal(24, next.Object("gametitle").Ui!.ScreenRect.X);
    }

    /// <summary>
    /// The cases are an empty file, an unknown language, and a key cut off from its value by a line
    /// break.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("language=klingon\n")]
    [InlineData("language\n=en\n")]
    public void Without_a_usable_choice_the_game_is_in_Persian_and_reads_from_the_right(string settings)
    {
        var files = new MemoryFiles();
        files.Files["/app/" + SettingsFile.FileName] = settings;
        var game = new TestGame(files).Start();
        game.FramesUntil("firstmenu");

        Assert.Equal(game.Runtime.Host.TextShaper.Shape("رانندگی در شهر"), game.Text("citybutton"));
        // Mirrored from the left margin of 24: 1280 - 24 - 300 puts the title at 956.
        Assert.Equal(1280 - 24 - 300, game.Object("gametitle").Ui!.ScreenRect.X);
    }

    [Fact]
    public void Switching_the_language_plays_the_menu_again_in_it_with_the_settings_still_open()
    {
        var game = new Vostrel.Testing.TestGame().Start("firstmenu");

        // The switch leaves the panel open, but once it is closed a further visit to firstmenu
        // must find it shut, so the reopening must not stick.
        var (code, _, errors) = game.Scenario("""
            seconds 1
            call BUTTONS.firstpanel
            frames 2
            click settingsbutton
            click chooseenglish
            frames 2
            expect scene firstmenu
            expect active settingspanel true
            expect active englishmark true
            click settingspanelclose
            goto firstmenu
            expect active settingspanel false
            """);

        Assert.True(code == 0, errors);
    }
}
