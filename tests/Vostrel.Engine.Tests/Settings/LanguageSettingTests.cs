using Vostrel.Engine.Logging;
using Vostrel.Engine.Settings;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Settings;

public class LanguageSettingTests
{
    /// <summary>
    /// The start reads its first scenes in the language it expects before the runtime's own setting
    /// exists; a scene read in another language than the one played is read again, so the two must agree.
    /// </summary>
    [Theory]
    [InlineData(null, null, "fa")]
    [InlineData(null, "en", "en")]
    [InlineData(null, "xx", "fa")]
    [InlineData("en", null, "en")]
    [InlineData("fa", "en", "fa")]
    public void The_language_expected_before_the_start_is_the_one_the_run_plays_in(string? asked, string? saved, string played)
    {
        var files = new MemoryFiles();
        var settings = new SettingsFile(files, new FrameLog());
        if (saved != null)
        {
            settings.Write(LanguageSetting.SettingName, saved);
        }

        var setting = new LanguageSetting(TestGame.Content, settings, new FrameLog());
        if (asked != null)
        {
            setting.Override(asked);
        }

        Assert.Equal(played, setting.Current);
        Assert.Equal(played, LanguageSetting.Expected(TestGame.Content, settings, asked));
    }
}
