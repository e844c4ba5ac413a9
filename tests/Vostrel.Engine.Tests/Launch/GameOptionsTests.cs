/*
 * Checks that GameOptions.Parse turns command-line arguments into options, applies its default
 * frame time, and throws an OptionsException with a message for arguments it cannot accept.
 */
using Vostrel.Engine.Launch;

namespace Vostrel.Engine.Tests.Launch;

public class GameOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = GameOptions.Parse(
            ["--data-dir", "d", "--app-data-dir", "a", "--headless", "--script", "s.txt", "--log", "l.log", "--frame-time", "0.02", "--font", "f.ttf", "--lang", "en"]);

        // One comparison covers all the options, which relies on GameOptions comparing by value.
        Assert.Equal(
            new GameOptions { DataDir = "d", AppDataDir = "a", Headless = true, Script = "s.txt", LogFile = "l.log", FrameTime = 0.02f, Font = "f.ttf", Language = "en" },
            options);
    }

    [Fact]
    public void Without_options_a_frame_is_a_sixtieth_of_a_second() => Assert.Equal(1f / 60f, GameOptions.Parse([]).FrameTime);

    /// <summary>
    /// The last case shows that an option is not taken as the value of the one before it.
    /// </summary>
    [Theory]
    [InlineData("--fast")]
    [InlineData("--script")]
    [InlineData("--frame-time", "0")]
    [InlineData("--frame-time", "abc")]
    [InlineData("--frame-time", "-1")]
    [InlineData("--data-dir", "--headless")]
    public void A_bad_command_line_is_refused_with_a_reason(params string[] args) =>
        Assert.NotEmpty(Assert.Throws<OptionsException>(() => GameOptions.Parse(args)).Message);
}
