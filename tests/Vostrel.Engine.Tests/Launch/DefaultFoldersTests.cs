/*
 * Checks which folders are chosen for saves and for other data from a set of environment
 * variables. The variables come from a lookup function instead of the real environment, and the
 * windows flag selects the Windows rules whatever system runs the tests.
 */
using Vostrel.Engine.Launch;

namespace Vostrel.Engine.Tests.Launch;

public class DefaultFoldersTests
{
    /// <summary>
    /// A name that is not listed gives the default tuple, whose Value is null, so it reads like an
    /// unset variable.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void Saves_go_to_the_xdg_data_folder_and_the_rest_to_the_xdg_config_folder()
    {
        var environment = Environment(("HOME", "/home/p"), ("XDG_DATA_HOME", "/data"), ("XDG_CONFIG_HOME", "/config"));

        Assert.Equal("/data/vostrel", DefaultFolders.SaveFolder(environment));
        Assert.Equal("/config/vostrel", DefaultFolders.ApplicationDataFolder(environment));
    }

    [Fact]
    public void Without_xdg_variables_or_with_relative_ones_the_home_folder_defaults_apply()
    {
        // Covers both ways to the home folder: the data variable is relative and so ignored, the
        // config variable is not set.
        var environment = Environment(("HOME", "/home/p"), ("XDG_DATA_HOME", "relative"));

        Assert.Equal("/home/p/.local/share/vostrel", DefaultFolders.SaveFolder(environment));
        Assert.Equal("/home/p/.config/vostrel", DefaultFolders.ApplicationDataFolder(environment));
    }

    [Fact]
    public void On_windows_the_saves_and_the_rest_go_to_the_local_application_data_folder()
    {
        // Built from the temp folder to be an absolute path on the system running the test. The
        // other two variables are set to show that they are passed over.
        var local = Path.Combine(Path.GetTempPath(), "Local");
        var environment = Environment(("LOCALAPPDATA", local), ("APPDATA", "/roaming"), ("XDG_DATA_HOME", "/data"));

        Assert.Equal(Path.Combine(local, "vostrel", "save"), DefaultFolders.SaveFolder(environment, windows: true));
        Assert.Equal(Path.Combine(local, "vostrel"), DefaultFolders.ApplicationDataFolder(environment, windows: true));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("relative")]
    public void On_windows_without_a_usable_variable_the_systems_own_folder_applies(string? value)
    {
        var environment = Environment(("LOCALAPPDATA", value!));
        var known = System.Environment.GetFolderPath(System.Environment.SpecialFolder.LocalApplicationData);

        Assert.Equal(Path.Combine(known, "vostrel"), DefaultFolders.ApplicationDataFolder(environment, windows: true));
    }
}
