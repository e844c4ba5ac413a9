using System.Text.Json;
using Vostrel.Engine.Content;
using Vostrel.Engine.Settings;
using Vostrel.Host;

namespace Vostrel.Engine.Services;

/// <summary>
/// The outside services' settings: the defaults shipped in content/settings/services.json, each
/// replaced by a line of the same name in the player's settings.txt. A value outside its
/// setting's type or range (<see cref="SettingRules"/>) is ignored, with one log line naming the
/// setting, and the default is used.
/// </summary>
public sealed class ServiceSettings : IServiceSettings
{
    public const string DefaultsFile = "settings/services.json";

    private readonly IReadOnlyDictionary<string, string> _defaults;
    private readonly Func<string, string?> _overrides;
    private readonly ILog? _log;
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);

    public ServiceSettings(IReadOnlyDictionary<string, string> defaults, Func<string, string?>? overrides = null, ILog? log = null)
    {
        _defaults = defaults;
        _overrides = overrides ?? (_ => null);
        _log = log;
    }

    /// <summary>No settings at all: every read fails with the setting's name.</summary>
    public static ServiceSettings None { get; } = new(new Dictionary<string, string>());

    /// <summary>The defaults of <paramref name="contentFolder"/> under the player's settings; a defaults file that cannot be read is logged and counts as empty.</summary>
    public static ServiceSettings Load(string contentFolder, SettingsFile user, ILog log)
    {
        var file = Path.Combine(contentFolder, DefaultsFile);
        try
        {
            return new ServiceSettings(ReadDefaults(File.ReadAllText(file), file), user.Read, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Write($"settings: {file}: {e.Message}");
            return new ServiceSettings(new Dictionary<string, string>(), user.Read, log);
        }
    }

    /// <summary>A flat JSON object of texts; anything else is refused naming the file and the setting.</summary>
    public static Dictionary<string, string> ReadDefaults(string json, string file)
    {
        JsonDocument document;
        try
        {
            document = ContentJson.Document(file, json);
        }
        catch (SceneLoadException e)
        {
            throw new InvalidDataException(e.Message);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"{file} must hold one object of settings");
            }

            var settings = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var setting in document.RootElement.EnumerateObject())
            {
                if (setting.Value.ValueKind != JsonValueKind.String)
                {
                    throw new InvalidDataException($"{file}: the setting {setting.Name} must be a text");
                }

                settings[setting.Name] = setting.Value.GetString()!;
            }

            return settings;
        }
    }

    public string Read(string name) =>
        Find(name) ?? throw new KeyNotFoundException($"no setting {name} in {DefaultsFile} or {SettingsFile.FileName}");

    /// <summary>A number of seconds, or <paramref name="fallback"/> when the setting is missing or not a number of at least 0.</summary>
    public double Seconds(string name, double fallback) =>
        double.TryParse(Find(name), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value)
        && value >= 0 && double.IsFinite(value)
            ? value
            : fallback;

    /// <summary>The player's value when it fits the setting, else the shipped one when that does, else null.</summary>
    public string? Find(string name) =>
        Checked(name, _overrides(name), SettingsFile.FileName) ?? Checked(name, _defaults.GetValueOrDefault(name), DefaultsFile);

    private string? Checked(string name, string? value, string source)
    {
        if (value == null || SettingRules.Of(name) is not { } rule || rule.Accepts(value))
        {
            return value;
        }

        lock (_told)
        {
            if (_told.Add(source + name))
            {
                _log?.Write($"settings: {name} in {source} is not {rule.Expected}; it is ignored");
            }
        }

        return null;
    }
}
