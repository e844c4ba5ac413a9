using System.Text.RegularExpressions;

namespace Vostrel.Desktop.Tests;

/// <summary>
/// Which folder of a project uses which, read from its sources: a folder is a namespace, and a file
/// uses another folder through a <c>using</c> line, a name spelled out in full (or from a shared
/// enclosing namespace, as <c>World.WorldRenderer</c>), or a type of an enclosing namespace, which
/// C# finds without any <c>using</c>.
/// </summary>
internal sealed partial class FolderGraph
{
    private readonly Dictionary<string, SortedDictionary<string, string>> _uses = new(StringComparer.Ordinal);

    private FolderGraph()
    {
    }

    /// <summary>The folders and uses of the project <c>src/PROJECT</c> of the checkout.</summary>
    public static FolderGraph ReadProject(string repository, string project)
    {
        var folder = Path.Combine(repository, "src", project);
        var files = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path))
            .Where(path => !path.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                           && !path.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(path => (path, File.ReadAllText(Path.Combine(folder, path))));
        return Read(project, files);
    }

    /// <summary>The folders and uses of a project whose sources are <paramref name="files"/> (path, text).</summary>
    public static FolderGraph Read(string project, IEnumerable<(string Path, string Text)> files)
    {
        var sources = files.Select(f => new Source(f.Path, f.Text, NamespaceOf(f.Text, project), CodeOf(f.Text))).ToList();
        var graph = new FolderGraph();
        var types = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            graph.Folder(source.Namespace);
            var declared = types.TryGetValue(source.Namespace, out var set) ? set : types[source.Namespace] = new(StringComparer.Ordinal);
            declared.UnionWith(TypeDeclaration().Matches(source.Code).Select(m => m.Groups[1].Value));
        }

        var folders = graph._uses.Keys.ToList();
        foreach (var source in sources)
        {
            foreach (Match line in UsingLine().Matches(source.Text))
            {
                graph.Use(source, Owner(line.Groups[1].Value, folders), $"using {line.Groups[1].Value}");
            }

            foreach (Match name in QualifiedName().Matches(source.Code))
            {
                if (name.Value.StartsWith(project, StringComparison.Ordinal))
                {
                    graph.Use(source, Owner(name.Value, folders), name.Value);
                }
            }

            foreach (var other in folders)
            {
                if (other == source.Namespace)
                {
                    continue;
                }

                var named = types[other].Where(type => NamesFrom(source, other, type)).Order(StringComparer.Ordinal).FirstOrDefault();
                if (named != null)
                {
                    graph.Use(source, other, named);
                }
            }
        }

        return graph;
    }

    /// <summary>The folders found, by namespace.</summary>
    public IEnumerable<string> Folders => _uses.Keys.Order(StringComparer.Ordinal);

    /// <summary>
    /// Each group of folders that use one another round a circle, told as one circle through the
    /// group's first folder, with the file behind each step; empty when the uses point one way.
    /// </summary>
    public IReadOnlyList<string> Circles()
    {
        var reach = _uses.Keys.ToDictionary(folder => folder, Reachable, StringComparer.Ordinal);
        var circles = new List<string>();
        var placed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var start in Folders)
        {
            if (placed.Contains(start) || !reach[start].Contains(start))
            {
                continue;
            }

            var group = reach[start].Where(other => reach[other].Contains(start)).ToHashSet(StringComparer.Ordinal);
            placed.UnionWith(group);
            var path = ShortestCircle(start, group);
            var steps = path.Zip(path.Skip(1), (from, to) => $"{from} -> {to}: {_uses[from][to]}");
            circles.Add($"{string.Join(" -> ", path)} ({string.Join("; ", steps)})");
        }

        return circles;
    }

    /// <summary>The folders <paramref name="folder"/> uses directly, by namespace.</summary>
    public IEnumerable<string> UsesOf(string folder) => _uses.GetValueOrDefault(folder)?.Keys ?? Enumerable.Empty<string>();

    private void Folder(string name)
    {
        if (!_uses.ContainsKey(name))
        {
            _uses[name] = new SortedDictionary<string, string>(StringComparer.Ordinal);
        }
    }

    private void Use(Source source, string? folder, string how)
    {
        if (folder != null && folder != source.Namespace)
        {
            _uses[source.Namespace].TryAdd(folder, $"{source.Path.Replace('\\', '/')} ({how})");
        }
    }

    private HashSet<string> Reachable(string from)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var next = new Stack<string>(_uses[from].Keys);
        while (next.TryPop(out var folder))
        {
            if (seen.Add(folder))
            {
                foreach (var used in _uses[folder].Keys)
                {
                    next.Push(used);
                }
            }
        }

        return seen;
    }

    // Breadth first, so the circle told is a shortest one: the fewest moves that could break it.
    private List<string> ShortestCircle(string start, HashSet<string> group)
    {
        var cameFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>([start]);
        while (queue.TryDequeue(out var folder))
        {
            foreach (var used in _uses[folder].Keys.Where(group.Contains))
            {
                if (used == start)
                {
                    var path = new List<string> { start };
                    for (var step = folder; step != start; step = cameFrom[step])
                    {
                        path.Insert(1, step);
                    }

                    path.Add(start);
                    return path;
                }

                if (cameFrom.TryAdd(used, folder))
                {
                    queue.Enqueue(used);
                }
            }
        }

        throw new InvalidOperationException($"{start} lies on no circle");
    }

    // The folder a full name belongs to: the longest folder it starts with.
    private static string? Owner(string name, List<string> folders) =>
        folders.Where(folder => name == folder || name.StartsWith(folder + ".", StringComparison.Ordinal))
            .MaxBy(folder => folder.Length);

    // A type of an enclosing namespace is found by its bare name; a type of any other folder by the
    // part of its namespace below one the file's namespace shares (World.WorldRenderer from Vostrel.Desktop.Window).
    private static bool NamesFrom(Source source, string folder, string type)
    {
        if (source.Namespace.StartsWith(folder + ".", StringComparison.Ordinal))
        {
            return Regex.IsMatch(source.Code, $@"(?<![\w.]){type}\b");
        }

        for (var shared = source.Namespace; shared.Contains('.');)
        {
            shared = shared[..shared.LastIndexOf('.')];
            if (folder.StartsWith(shared + ".", StringComparison.Ordinal)
                && Regex.IsMatch(source.Code, $@"(?<![\w.]){Regex.Escape(folder[(shared.Length + 1)..])}\.{type}\b"))
            {
                return true;
            }
        }

        return false;
    }

    private static string NamespaceOf(string text, string project) =>
        NamespaceLine().Match(text) is { Success: true } line ? line.Groups[1].Value : project;

    // The code without its comments and texts, so a word in a sentence is no use of a type.
    private static string CodeOf(string text) => CommentOrText().Replace(text, " ");

    private sealed record Source(string Path, string Text, string Namespace, string Code);

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"(?<![\w.])[A-Z]\w*(?:\.\w+)+")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record(?:\s+(?:struct|class))?)\s+([A-Za-z_]\w*)")]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|"""""".*?""""""|""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)'", RegexOptions.Singleline)]
    private static partial Regex CommentOrText();
}
