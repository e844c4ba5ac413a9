using Vostrel.Engine.Content;
using Vostrel.Host;

namespace Vostrel.Engine.Settings;

/// <summary>
/// The language the scenes are loaded in: the player's choice kept in the settings file, the
/// content's own default until there is one. A scene already playing keeps the language it was
/// loaded in; the choice shows from the next scene.
/// </summary>
public sealed class LanguageSetting(ContentLibrary content, SettingsFile settings, ILog log) : ILanguageSetting
{
    public const string SettingName = "language";

    private string? _current;
    private bool _chosen;

    public string Current => _current ??= Saved() ?? content.Language;

    public IReadOnlyList<string> Available => content.Languages;

    public void Choose(string language)
    {
        if (!content.HasLanguage(language))
        {
            log.Write($"language: there are no texts for '{language}'; staying with {Current}");
            return;
        }

        _current = language;
        _chosen = true;
        settings.Write(SettingName, language);
    }

    public bool TakeChosen()
    {
        var chosen = _chosen;
        _chosen = false;
        return chosen;
    }

    /// <summary>Plays this run in <paramref name="language"/> without changing the kept choice.</summary>
    public void Override(string language) =>
        _current = content.HasLanguage(language) ? language : throw new ArgumentException($"there are no texts for '{language}'", nameof(language));

    /// <summary>
    /// The language a run will start in, worked out before the runtime is made, so its first scenes
    /// can be read meanwhile: <paramref name="asked"/> (the command line's) if it has texts, else the
    /// kept choice if that has, else the content's default. Nothing is logged here; the setting
    /// itself says what it finds wrong.
    /// </summary>
    public static string Expected(ContentLibrary content, SettingsFile settings, string? asked) =>
        asked != null && content.HasLanguage(asked) ? asked
        : settings.Read(SettingName) is { } saved && content.HasLanguage(saved) ? saved
        : content.Language;

    private string? Saved()
    {
        var saved = settings.Read(SettingName);
        if (saved == null || content.HasLanguage(saved))
        {
            return saved;
        }

        log.Write($"language: the settings name '{saved}', which has no texts; using {content.Language}");
        return null;
    }
}
