using Vostrel.Host;

namespace Vostrel.Engine.Settings;

/// <summary>
/// The player's settings (the language, and whatever settings come next), one "name=value" line
/// each in settings.txt of the application data folder. The save keys are the game's; these are
/// the player's choices about how the game is shown. A file that cannot be read counts as empty.
/// </summary>
public sealed class SettingsFile(IFiles files, ILog log)
{
    public const string FileName = "settings.txt";

    public string Path => System.IO.Path.Combine(files.ApplicationDataPath, FileName);

    public string? Read(string name) => ReadAll().GetValueOrDefault(name);

    /// <summary>Sets one setting and keeps the others; a failed write is logged and the game goes on.</summary>
    public void Write(string name, string value)
    {
        var settings = ReadAll();
        settings[name] = value;
        try
        {
            files.WriteAllText(Path, string.Concat(settings.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => $"{s.Key}={s.Value}\n")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"settings: {Path} could not be written: {e.Message}");
        }
    }

    private Dictionary<string, string> ReadAll()
    {
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        string text;
        try
        {
            text = files.Exists(Path) ? files.ReadAllText(Path) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"settings: {Path} could not be read: {e.Message}");
            return settings;
        }

        foreach (var line in text.Split('\n'))
        {
            var equals = line.IndexOf('=');
            if (equals > 0)
            {
                settings[line[..equals].Trim()] = line[(equals + 1)..].Trim();
            }
        }

        return settings;
    }
}
