using System.Text;
using Vostrel.Engine.Content;
using Vostrel.Engine.Text;
using Vostrel.Host;

namespace Vostrel.Desktop.Window;

/// <summary>
/// What a text looks like on screen in the language being played. The scripts set and store their
/// texts as they always have ("Record: 45.6Sec", "00:12", "500"); drawing them is where a Persian
/// player gets Persian words for the scripts' own (the strings table's drawn forms) and Persian
/// digits in every number. The words are turned once per text and kept; the digits are swapped
/// as a line is encoded for drawing, so a clock or a speed that changes every frame makes nothing.
/// </summary>
internal sealed class DrawnTexts(Func<string> language, Func<string, StringsTable?> table, ITextShaper shaper)
{
    /// <summary>The Persian decimal separator, which a number with a point takes with Persian digits.</summary>
    public const char DecimalSeparator = '\u066B';

    private readonly Dictionary<string, Forms> _languages = new(StringComparer.Ordinal);
    private Forms? _current;

    /// <summary>The texts drawn with the content's strings tables, in the language the runtime plays.</summary>
    public static DrawnTexts For(ContentLibrary content, ILanguageSetting setting, ITextShaper shaper) =>
        new(() => setting.Current, l => content.HasLanguage(l) ? content.Strings(l) : null, shaper);

    /// <summary>Whether the language being played reads from the right.</summary>
    public bool RightToLeft => Current().RightToLeft;

    /// <summary>The ten digits numbers are drawn in, zero first; null where they are drawn as set.</summary>
    public string? Digits => Current().Digits;

    /// <summary><paramref name="text"/> in the words it is drawn with; the same string when it has no drawn form.</summary>
    public string Words(string text) => text.Length == 0 ? text : Current().Words(text, shaper);

    /// <summary><paramref name="text"/> exactly as it is drawn: its words, then its digits.</summary>
    public string Of(string text)
    {
        var words = Words(text);
        if (Digits is not { } digits)
        {
            return words;
        }

        var bytes = new byte[Encoding.UTF8.GetMaxByteCount(words.Length)];
        return Encoding.UTF8.GetString(bytes, 0, Encode(words, digits, bytes));
    }

    /// <summary>
    /// Encodes <paramref name="text"/> as UTF-8 into <paramref name="into"/> (large enough for
    /// <see cref="Encoding.GetMaxByteCount"/> of it), its ASCII digits as <paramref name="digits"/>
    /// (none swapped when null); returns the bytes written.
    /// </summary>
    public static int Encode(string text, string? digits, Span<byte> into)
    {
        if (digits == null)
        {
            return Encoding.UTF8.GetBytes(text, into);
        }

        // Digits are left to right in every language, so they are swapped one for one in the
        // shaped text; a point between two digits is the number's decimal point. A word with a
        // folder separator in it is a path (the ghost inbox, an export folder) and keeps its
        // digits: it is shown as it is on the disk, to be found there. So does the build's version
        // (0.9.0+b5d35d6), which a fault report names as the build printed it.
        var written = 0;
        Span<char> one = stackalloc char[1];
        var start = 0;
        var keepsDigits = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (i == 0 || char.IsWhiteSpace(text[i - 1]))
            {
                keepsDigits = IsPathOrVersion(text.AsSpan(i));
            }

            var swapped = keepsDigits ? c
                : char.IsAsciiDigit(c) ? digits[c - '0']
                : c == '.' && i > 0 && i < text.Length - 1 && char.IsAsciiDigit(text[i - 1]) && char.IsAsciiDigit(text[i + 1]) ? DecimalSeparator
                : c;
            if (swapped != c)
            {
                written += Encoding.UTF8.GetBytes(text.AsSpan(start, i - start), into[written..]);
                one[0] = swapped;
                written += Encoding.UTF8.GetBytes(one, into[written..]);
                start = i + 1;
            }
        }

        return written + Encoding.UTF8.GetBytes(text.AsSpan(start), into[written..]);
    }

    /// <summary>
    /// Whether the word <paramref name="rest"/> starts with holds a folder separator beside
    /// something else, or is a version: three or more numbers joined by points, then its end or a
    /// "+" or "-" and what the build adds (a commit, "dirty").
    /// </summary>
    private static bool IsPathOrVersion(ReadOnlySpan<char> rest)
    {
        var end = 0;
        while (end < rest.Length && !char.IsWhiteSpace(rest[end]))
        {
            end++;
        }

        var word = rest[..end];
        return (word.Length > 1 && word.IndexOfAny('/', '\\') >= 0) || IsVersion(word);
    }

    private static bool IsVersion(ReadOnlySpan<char> word)
    {
        var numbers = 0;
        var at = 0;
        while (at < word.Length && char.IsAsciiDigit(word[at]))
        {
            while (at < word.Length && char.IsAsciiDigit(word[at]))
            {
                at++;
            }

            numbers++;
            if (at == word.Length || word[at] != '.')
            {
                break;
            }

            at++;
        }

        return numbers >= 3 && (at == word.Length || word[at] is '+' or '-');
    }

    private Forms Current()
    {
        var name = language();
        if (_current?.Language != name)
        {
            if (!_languages.TryGetValue(name, out var forms))
            {
                _languages[name] = forms = new Forms(name, table(name), shaper);
            }

            _current = forms;
        }

        return _current;
    }

    /// <summary>One language's drawn forms and digits.</summary>
    private sealed class Forms
    {
        private const string Ascii = "0123456789";

        // How the controls' labels join an action's keys, and its keys to its gamepad button and axis.
        private static readonly string[] Pairings = [" / ", "  ·  "];

        // Enough for every text of a scene that has a drawn form, and the numbers put in them.
        private const int KeptTexts = 1024;

        private readonly Dictionary<string, string> _exact = new(StringComparer.Ordinal);
        private readonly List<(string Before, string After, string Drawn)> _numbered = [];
        private readonly TextMemory _kept = new(KeptTexts);

        public Forms(string language, StringsTable? table, ITextShaper shaper)
        {
            Language = language;
            RightToLeft = table?.RightToLeft ?? false;
            Digits = table?.Digits is { } digits && digits != Ascii ? digits : null;
            foreach (var (set, drawn) in table?.Drawn ?? new Dictionary<string, string>())
            {
                // The words around the number are written in logical order and set shaped.
                var at = set.IndexOf(StringsTable.NumberPlace, StringComparison.Ordinal);
                if (at < 0)
                {
                    _exact[shaper.Shape(set)] = drawn;
                }
                else
                {
                    _numbered.Add((shaper.Shape(set[..at]), shaper.Shape(set[(at + StringsTable.NumberPlace.Length)..]), drawn));
                }
            }
        }

        public string Language { get; }
        public bool RightToLeft { get; }
        public string? Digits { get; }

        public string Words(string text, ITextShaper shaper)
        {
            if (_kept.TryGetValue(text, out var kept))
            {
                return kept;
            }

            string? drawn = null;
            if (_exact.TryGetValue(text, out var exact))
            {
                drawn = shaper.Shape(exact);
            }
            else
            {
                foreach (var (before, after, form) in _numbered)
                {
                    if (text.Length > before.Length + after.Length
                        && text.StartsWith(before, StringComparison.Ordinal) && text.EndsWith(after, StringComparison.Ordinal)
                        && IsNumber(text.AsSpan(before.Length, text.Length - before.Length - after.Length)))
                    {
                        drawn = shaper.Shape(form.Replace(StringsTable.NumberPlace, text[before.Length..^after.Length], StringComparison.Ordinal));
                        break;
                    }
                }
            }

            // A label that pairs key and button names is kept even when none of them has a drawn
            // form, so it is split once, not on every frame it is drawn.
            drawn ??= Paired(text, shaper);
            if (drawn == null)
            {
                return text;
            }

            _kept.Keep(text, drawn);
            return drawn;
        }

        /// <summary>
        /// A text of names joined by <see cref="Pairings"/> ("Space / X", "Space  ·  B"), each name
        /// in its drawn form; the text itself when no name has one; null when it pairs nothing.
        /// </summary>
        private string? Paired(string text, ITextShaper shaper)
        {
            // Looked at on every frame for every text that has no drawn form: nothing is made here.
            if (NextPairing(text, 0).At < 0)
            {
                return null;
            }

            var logical = new StringBuilder(text.Length * 2);
            var changed = false;
            var start = 0;
            while (true)
            {
                var (at, pairing) = NextPairing(text, start);
                var name = text[start..(at < 0 ? text.Length : at)];
                if (_exact.TryGetValue(name, out var form))
                {
                    changed = true;
                    name = form;
                }

                logical.Append(name);
                if (at < 0)
                {
                    break;
                }

                logical.Append(pairing);
                start = at + pairing.Length;
            }

            return changed ? shaper.Shape(logical.ToString()) : text;
        }

        private static (int At, string Pairing) NextPairing(string text, int start)
        {
            var found = (-1, "");
            foreach (var pairing in Pairings)
            {
                var at = text.IndexOf(pairing, start, StringComparison.Ordinal);
                if (at >= 0 && (found.Item1 < 0 || at < found.Item1))
                {
                    found = (at, pairing);
                }
            }

            return found;
        }

        private static bool IsNumber(ReadOnlySpan<char> text)
        {
            var digits = 0;
            var points = 0;
            for (var i = 0; i < text.Length; i++)
            {
                var c = text[i];
                if (char.IsAsciiDigit(c))
                {
                    digits++;
                }
                else if (c == '.')
                {
                    points++;
                }
                else if (c != '-' || i != 0)
                {
                    return false;
                }
            }

            return digits > 0 && points <= 1;
        }
    }
}
