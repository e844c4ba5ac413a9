using Vostrel.Engine.Content;
using Vostrel.Engine.Platform;
using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>
/// The line the game puts over every scene about its saves: a disk that refuses writes (kept
/// until a write succeeds again), or another copy of the game that took the save folder (kept
/// until this copy has quit). The text is the strings table's entry in the language the game plays
/// in, shaped as a scene's texts are.
/// </summary>
public sealed class SaveNotice(ContentLibrary content, Func<string> language, ITextShaper shaper)
{
    public const string DiskFullEntry = "notice.diskfull";
    public const string CannotSaveEntry = "notice.cannotsave";
    public const string OtherCopyEntry = "notice.othercopy";

    // Should a strings table be damaged, the player is still told, in the second language.
    private static readonly Dictionary<string, string> Fallback = new(StringComparer.Ordinal)
    {
        [DiskFullEntry] = "Cannot save: the disk is full",
        [CannotSaveEntry] = "Cannot save: the save folder cannot be written",
        [OtherCopyEntry] = "Another copy of the game is using the saves; this one closes",
    };

    private readonly Dictionary<(string Language, string Entry), string> _texts = [];
    private bool _otherCopy;

    /// <summary>The entry shown, or null when there is nothing to tell.</summary>
    public string? Entry { get; private set; }

    /// <summary>The shaped text shown, or null.</summary>
    public string? Text { get; private set; }

    /// <summary>From now on the notice says another copy has the saves.</summary>
    public void OtherCopyHasTheSaves() => _otherCopy = true;

    /// <summary>Between frames: what the files say now.</summary>
    public void Update(IWriteBehind? files)
    {
        var entry = _otherCopy ? OtherCopyEntry
            : files?.Failing is { } failing ? failing.DiskFull ? DiskFullEntry : CannotSaveEntry
            : null;
        if (entry == Entry)
        {
            return;
        }

        Entry = entry;
        Text = entry == null ? null : TextOf(entry);
    }

    private string TextOf(string entry)
    {
        var key = (language(), entry);
        if (!_texts.TryGetValue(key, out var text))
        {
            try
            {
                text = content.Strings(key.Item1).TryGet(entry, out var found) ? shaper.Shape(found) : Fallback[entry];
            }
            catch (Exception e) when (e is SceneLoadException or IOException or UnauthorizedAccessException)
            {
                text = Fallback[entry];
            }

            _texts[key] = text;
        }

        return text;
    }
}
