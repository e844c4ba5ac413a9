/*
 * Damages the game's content files at the level of text and bytes, one seed at a time, and reads
 * the result. Four workers each own a temporary copy of the content and share out the seeds; Try
 * picks a file and a mutation from the seed, ReadAll reads what that file feeds, and the file is
 * put back before the next seed. Readers, built once from the undamaged content, tells which files
 * name which, so that only the scenes a damage can reach are loaded. Outcomes are counted for the
 * test log, and unexpected exceptions fail the test with their seed.
 */
using System.Text;
using System.Text.RegularExpressions;
using Vostrel.Engine.Content;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Services;
using Vostrel.Engine.Settings;
using Vostrel.Testing;
using Xunit.Abstractions;

namespace Vostrel.Engine.Tests.Content;

/// <summary>
/// Seeded damage to every content file: whatever a file holds, reading the game's content either
/// succeeds or is refused with the file named, never with any other exception.
/// </summary>
public partial class ContentMutationTests(ITestOutputHelper output)
{
    private static readonly string GameContent = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>How many seeds a test run tries; VOSTREL_CONTENT_SEEDS asks for more on a long run.</summary>
    private static int Seeds => int.TryParse(Environment.GetEnvironmentVariable("VOSTREL_CONTENT_SEEDS"), out var n) && n > 0 ? n : 40;

    /// <summary>
    /// Gives bytes rather than text because a cut inside a character or invalid UTF-8 cannot be
    /// held in a string.
    /// </summary>
    private delegate byte[] Mutation(string text, Random random);

    /// <summary>
    /// A seed picks its mutation by index, so adding, removing or reordering entries changes what
    /// an already reported seed does. Among the numbers, 2147483648 is one above the largest int,
    /// -9223372036854775809 is one below the smallest long, and 1e-400 is too small for a double.
    /// </summary>
    private static readonly (string Name, Mutation Apply)[] Mutations =
    [
        ("lone surrogate", (text, random) => Insert(text, StringStart(text, random), random.Next(2) == 0 ? "\\ud800" : "\\udfff")),
        ("property twice", (text, random) => PropertyTwice(text, random)),
        ("number beyond range", (text, random) => ReplaceNumber(text, random, ["1e400", "-1e400", "1e12", "2147483648", "-9223372036854775809", "1e-400"])),
        ("deep nesting", (text, random) =>
        {
            // Depths run from 2 to 199, on both sides of the JSON reader's default limit of 64.
            var depth = random.Next(2, 200);
            return ReplaceNumber(text, random, [new string('[', depth) + "0" + new string(']', depth)]);
        }),
        ("huge array", (text, random) => ReplaceNumber(text, random, ["[" + string.Join(",", Enumerable.Repeat("0", 20_000)) + "]"])),
        ("truncation", (text, random) =>
        {
            var bytes = Bytes(text);
            // Keeps from none up to all but the last byte, so the cut may fall inside a character.
            return bytes[..random.Next(bytes.Length)];
        }),
        ("invalid UTF-8", (text, random) =>
        {
            var bytes = Bytes(text).ToList();
            // The second byte is 0xC0 or above and so cannot continue a character. The pair is
            // therefore invalid whether the first byte is a stray continuation or the start of a
            // sequence. The + 1 allows the very end of the file.
            bytes.InsertRange(random.Next(bytes.Count + 1), [(byte)random.Next(0x80, 0x100), (byte)random.Next(0xC0, 0x100)]);
            return [.. bytes];
        }),
        ("text for a number", (text, random) => ReplaceNumber(text, random, ["\"7\"", "null", "{}", "true"])),
    ];

    /// <summary>
    /// Relative paths fit the original and each worker's copy alike. Ordinal sorting keeps a seed's
    /// choice independent of the order in which the file system lists files.
    /// </summary>
    private static readonly Lazy<string[]> Files = new(() =>
        [.. Directory.EnumerateFiles(GameContent, "*.json", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(GameContent, f)).Order(StringComparer.Ordinal)]);

    [Fact]
    public void Every_mutation_of_every_content_file_is_read_or_refused_by_name()
    {
        var outcomes = new System.Collections.Concurrent.ConcurrentDictionary<string, int>(StringComparer.Ordinal);
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        const int workers = 4;
        // Each worker damages its own copy, so no two seeds touch the same file on disk at once.
        // Worker 1 takes seeds 1, 5, 9 and so on, which covers each seed exactly once.
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            var folder = ContentCopy.Of(GameContent, Path.Combine(Path.GetTempPath(), "vostrel-mutations-" + Guid.NewGuid().ToString("N")));
            try
            {
                for (var seed = worker; seed < Seeds; seed += workers)
                {
                    var fault = Try(folder, seed, outcomes);
                    if (fault != null)
                    {
                        faults.Add(fault);
                    }
                }
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        });

        // Written before the assertion, so the counts are there for a failed run too.
        output.WriteLine($"{Seeds} seeds: " + string.Join(", ", outcomes.OrderBy(o => o.Key, StringComparer.Ordinal).Select(o => $"{o.Value} {o.Key}")));
        Assert.True(faults.IsEmpty, string.Join("\n", faults.Order(StringComparer.Ordinal)));
    }

    /// <summary>Damages one file of the copy in <paramref name="folder"/> as the seed says, reads, and puts the file back; returns the fault, if any.</summary>
    private static string? Try(string folder, int seed, System.Collections.Concurrent.ConcurrentDictionary<string, int> outcomes)
    {
        // All choices, including those inside the mutation, come from this one generator in a
        // fixed order, so the seed in a fault message is enough to repeat it on the same content.
        var random = new Random(seed);
        var file = Files.Value[random.Next(Files.Value.Length)];
        var (name, apply) = Mutations[random.Next(Mutations.Length)];
        var path = Path.Combine(folder, file);
        var original = File.ReadAllBytes(path);
        File.WriteAllBytes(path, apply(Encoding.UTF8.GetString(original), random));
        try
        {
            outcomes.AddOrUpdate(ReadAll(folder, file), 1, (_, n) => n + 1);
            return null;
        }
        catch (Exception e)
        {
            // This also catches the failed assertion in ReadAll, so a refusal that names a file
            // outside the copy is reported as a fault.
            return $"seed {seed}, {name} in {file}: {e.GetType().Name}: {e.Message}";
        }
        finally
        {
            // The next seed on this copy must start from sound content, or two damages would mix.
            File.WriteAllBytes(path, original);
        }
    }

    /// <summary>Reads what the damaged file feeds, as a start and the switches after it do: "read", "refused" or "logged".</summary>
    private static string ReadAll(string folder, string file)
    {
        // Files under settings and ads are read by services that report trouble to the log, so for
        // them a log line takes the place of a refusal and any exception is a fault.
        var top = file.Split(Path.DirectorySeparatorChar)[0];
        if (top is "settings" or "ads")
        {
            var log = new MemoryLogSink();
            var services = ServiceSettings.Load(folder, new SettingsFile(new MemoryFiles(), new FrameLog(log)), new FrameLog(log));
            LocalAdNetwork.Load(folder, new ServiceCallbacks(), services, new FrameLog(log));
            return log.Lines.Count == 0 ? "read" : "logged";
        }

        try
        {
            var library = TestGame.Library(folder);
            // The strings are read for each language first, since the scenes are loaded separately
            // from them.
            foreach (var language in library.Languages)
            {
                library.Strings(language);
            }

            foreach (var scene in ScenesReading(library, file))
            {
                library.Load(scene);
            }

            return "read";
        }
        catch (SceneLoadException e)
        {
            // Being refused is not enough: the fault must name a path inside this copy.
            Assert.StartsWith(folder, e.File, StringComparison.Ordinal);
            return "refused";
        }
    }

    /// <summary>
    /// The scenes a file's damage can reach: its own scenes, and those whose files name it in a text
    /// (a prefab's "use", a table's "each", a profile's "postprocess", or a name made with
    /// placeholders, "{KIND}run"), through any number of others. A strings table reaches every scene.
    /// </summary>
    private static IEnumerable<string> ScenesReading(ContentLibrary library, string file)
    {
        // Paths are made relative to match the keys of Readers. When no scene is found to read the
        // file, all scenes are loaded.
        var scenes = library.SceneNames.Where(s => Reads(Path.GetRelativePath(library.Folder, library.FileOf(s)), file)).ToList();
        return scenes.Count > 0 && !file.StartsWith("strings", StringComparison.Ordinal) ? scenes : library.SceneNames;
    }

    private static bool Reads(string reader, string file) => Readers.Value.TryGetValue(file, out var readers) && readers.Contains(reader);

    /// <summary>For each file, the files that read it directly or through others.</summary>
    private static readonly Lazy<Dictionary<string, HashSet<string>>> Readers = new(() =>
    {
        // The name others use is the part before the first dot: "trial.family.json" is known as
        // "trial".
        var named = Files.Value.ToDictionary(f => f, f => Path.GetFileName(f).Split('.')[0]);
        // Maps a file to those that name it, the direction in which damage spreads.
        var direct = Files.Value.ToDictionary(f => f, _ => new List<string>());
        foreach (var reader in Files.Value)
        {
            var texts = StringLiteral().Matches(File.ReadAllText(Path.Combine(GameContent, reader))).Select(m => m.Value.Trim('"')).ToHashSet(StringComparer.Ordinal);
            // A text with a placeholder becomes a pattern: "{KIND}run" is escaped to "\{KIND}run"
            // and then turned into "^.*run$", which matches any name ending in "run".
            var patterns = texts.Where(t => t.Contains('{')).Select(t => new Regex("^" + Placeholder().Replace(Regex.Escape(t), ".*") + "$")).ToList();
            foreach (var file in Files.Value.Where(f => f != reader && (texts.Contains(named[f]) || patterns.Any(p => p.IsMatch(named[f])))))
            {
                direct[file].Add(reader);
            }
        }

        return Files.Value.ToDictionary(f => f, f =>
        {
            // A file counts as its own reader, so a damaged scene is found too. Add returns true
            // only the first time, so each file is queued once and files that name each other
            // cannot loop for ever.
            var readers = new HashSet<string>(StringComparer.Ordinal) { f };
            for (var queue = new Queue<string>([f]); queue.TryDequeue(out var next);)
            {
                foreach (var reader in direct[next].Where(readers.Add))
                {
                    queue.Enqueue(reader);
                }
            }

            return readers;
        });
    });

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Insert(string text, int at, string added) => Bytes(text.Insert(at, added));

    /// <summary>Just inside a random string literal (or the start of the file when it has none).</summary>
    private static int StringStart(string text, Random random)
    {
        var quotes = StringLiteral().Matches(text);
        // The + 1 steps over the opening quote, so that an inserted escape becomes part of the
        // string.
        return quotes.Count == 0 ? 0 : quotes[random.Next(quotes.Count)].Index + 1;
    }

    /// <summary>A random object given its first property again, in front of the one it has.</summary>
    private static byte[] PropertyTwice(string text, Random random)
    {
        var opens = FirstProperty().Matches(text);
        if (opens.Count == 0)
        {
            return Bytes(text);
        }

        // The match starts at the brace, so the copy goes right behind it: {"a": 1} becomes {"a":
        // null, "a": 1}. A file without such an object is returned unchanged above.
        var open = opens[random.Next(opens.Count)];
        return Insert(text, open.Index + 1, $"\"{open.Groups[1].Value}\": null, ");
    }

    /// <summary>
    /// Puts one of the replacements, as raw JSON text, in place of a random number. A file without
    /// numbers comes back undamaged and is then simply read.
    /// </summary>
    private static byte[] ReplaceNumber(string text, Random random, string[] replacements)
    {
        var numbers = NumberToken().Matches(text);
        var replacement = replacements[random.Next(replacements.Length)];
        if (numbers.Count == 0)
        {
            return Bytes(text);
        }

        var number = numbers[random.Next(numbers.Count)];
        return Bytes(string.Concat(text.AsSpan(0, number.Index), replacement, text.AsSpan(number.Index + number.Length)));
    }

    /// <summary>
    /// A backslash is taken together with the character after it, so an escaped quote does not end
    /// the string.
    /// </summary>
    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex StringLiteral();

    /// <summary>
    /// Works on text already passed through Regex.Escape, which puts a backslash before the opening
    /// brace but leaves the closing one bare.
    /// </summary>
    [GeneratedRegex("\\\\\\{[A-Z0-9_]+}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// The group keeps the name as written, escapes included, so it can be pasted back between
    /// quotes.
    /// </summary>
    [GeneratedRegex("\\{\\s*\"((?:[^\"\\\\]|\\\\.)*)\"\\s*:")]
    private static partial Regex FirstProperty();

    /// <summary>
    /// The number must follow a colon, an opening bracket or a comma, with optional space between:
    /// in {"n1": 25} only 25 matches, not the digit in the name.
    /// </summary>
    [GeneratedRegex("(?<=[:\\[,]\\s*)-?\\d+(?:\\.\\d+)?(?:[eE][-+]?\\d+)?")]
    private static partial Regex NumberToken();
}
