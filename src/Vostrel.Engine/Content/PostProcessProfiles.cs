using System.Collections.Concurrent;
using Vostrel.Host;

namespace Vostrel.Engine.Content;

/// <summary>The post-processing profiles under content/postprocessing, each read once when a scene first names it.</summary>
internal sealed class PostProcessProfiles(string folder)
{
    private readonly ConcurrentDictionary<string, PostProcessProfile> _read = new(StringComparer.Ordinal);

    // The profiles being read on this thread, so that one based on itself is refused, not followed for ever.
    [ThreadStatic]
    private static HashSet<string>? _reading;

    public string Folder { get; } = Path.Combine(folder, "postprocessing");

    /// <summary>The named profile; null when there is no such file.</summary>
    public PostProcessProfile? Find(string name)
    {
        if (_read.TryGetValue(name, out var known))
        {
            return known;
        }

        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
        {
            return null;
        }

        var file = Path.Combine(Folder, name + ".json");
        if (!File.Exists(file))
        {
            return null;
        }

        _reading ??= new HashSet<string>(StringComparer.Ordinal);
        if (!_reading.Add(name))
        {
            throw new SceneLoadException(file, null, "base", "the profile is based on itself");
        }

        try
        {
            return _read.GetOrAdd(name, PostProcessProfileReader.Read(file, ContentJson.ReadFile(file), Find));
        }
        finally
        {
            _reading.Remove(name);
        }
    }
}
