namespace Vostrel.Engine.Launch;

/// <summary>
/// Where the game keeps its files when no option says otherwise: the save keys in the user's data
/// folder, the application's own files (savegame entry, log, screenshots) in the user's config folder;
/// on Windows both in the local application data folder.
/// </summary>
public static class DefaultFolders
{
    private const string AppName = "vostrel";

    public static string SaveFolder(Func<string, string?> environment) => SaveFolder(environment, OperatingSystem.IsWindows());

    /// <summary>On Windows the saves sit in the local application data folder, under the game's own.</summary>
    public static string SaveFolder(Func<string, string?> environment, bool windows)
    {
        if (windows)
        {
            return Path.Combine(LocalApplicationData(environment), AppName, "save");
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            return Path.Combine(XdgFolder(environment, "XDG_DATA_HOME", Path.Combine(".local", "share")), AppName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppName, "save");
    }

    public static string ApplicationDataFolder(Func<string, string?> environment) => ApplicationDataFolder(environment, OperatingSystem.IsWindows());

    /// <summary>
    /// On Windows the local application data folder (%LOCALAPPDATA%), not the roaming one: the log,
    /// the screenshots and the settings belong to this machine.
    /// </summary>
    public static string ApplicationDataFolder(Func<string, string?> environment, bool windows)
    {
        if (windows)
        {
            return Path.Combine(LocalApplicationData(environment), AppName);
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            return Path.Combine(XdgFolder(environment, "XDG_CONFIG_HOME", ".config"), AppName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
    }

    private static string LocalApplicationData(Func<string, string?> environment)
    {
        var value = environment("LOCALAPPDATA");
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value)
            ? value
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
    }

    private static string XdgFolder(Func<string, string?> environment, string variable, string fallbackUnderHome)
    {
        var value = environment(variable);
        // The XDG rules ignore a relative path in these variables.
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
        {
            return value;
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, fallbackUnderHome);
    }
}
