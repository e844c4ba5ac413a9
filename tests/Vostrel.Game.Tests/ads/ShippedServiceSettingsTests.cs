/*
 * Reads the service settings from the content folder beside the test binaries, checks that every
 * name declared in ServiceSettingNames has a value, and then checks the form of some of them.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Vostrel.Game.Ads;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ads;

public class ShippedServiceSettingsTests
{
    [Fact]
    public void Every_setting_the_game_reads_ships_with_a_value_of_its_form()
    {
        var settings = TestGame.ServicesOf(Path.Combine(AppContext.BaseDirectory, "content"));
        // Reflection also finds constants, so a newly added public name is covered without editing
        // this test. The cast requires each such field to be a string.
        var names = typeof(ServiceSettingNames).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!);
        foreach (var name in names)
        {
            Assert.False(string.IsNullOrWhiteSpace(settings.Read(name)), name);
        }

        Assert.Matches(new Regex("^[a-z]{70}$"), settings.Read(ServiceSettingNames.AdApplicationKey));
        Assert.Matches(new Regex("^[0-9a-f]{24}$"), settings.Read(ServiceSettingNames.MenuZone));
        Assert.Matches(new Regex("^[0-9a-f]{24}$"), settings.Read(ServiceSettingNames.MissionZone));
        // Two equal zones would pass both pattern checks above, so the difference needs its own
        // check.
        Assert.NotEqual(settings.Read(ServiceSettingNames.MenuZone), settings.Read(ServiceSettingNames.MissionZone));
        Assert.StartsWith("https://", settings.Read(ServiceSettingNames.MakerSite), StringComparison.Ordinal);
    }
}
