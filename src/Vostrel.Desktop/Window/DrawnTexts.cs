using System.Text;
using Vostrel.Engine.Content;
using Vostrel.Host;

namespace Vostrel.Desktop.Window;

/// <summary>
/// What a text looks like on screen in the language being played. The scripts set and store their
/// texts as they always have ("Record: 45.6Sec", "00:12", "500"); drawing them is where a Persian
/// player gets Persian words for the scripts' own (the strings table's drawn forms) and Persian
/// digits in every number. A text is turned once and kept, so a label redrawn unchanged costs a look-up.
/// </summary>
internal sealed class DrawnTexts(Func<string> language, Func<string, StringsTable?> table, ITextShaper shaper)
{
    /// <summary>The Persian decimal separator, which a number with a point takes with Persian digits.</summary>
    public const char DecimalSeparator = '\u066B';

    // Enough for every label of a scene and the clocks that count through it.
    private const int KeptTexts = 4096;

    private readonly Dictionary<string, Forms> _languages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _kept = new(StringComparer.Ordinal);
    private Forms? _current;

    /// <summary>The texts drawn with the content's strings tables, in the language the runtime plays.</summary>
    public static DrawnTexts For(ContentLibrary content, ILanguageSetting setting, ITextShaper shaper) =>
        new(() => setting.Current, l => content.HasLanguage(l) ? content.Strings(l) : null, shaper);

    /// <summary><paramref name="text"/> as it is drawn in the language being played.</summary>
    public string Of(string text)
    {
        var forms = Current();
        if (forms.Plain || text.Length == 0)
        {
            return text;
        }

        if (!_kept.TryGetValue(text, out var drawn))
        {
            if (_kept.Count >= KeptTexts)
            {
                _kept.Clear();
            }

            _kept[text] = drawn = forms.Draw(text, shaper);
        }

        return drawn;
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
            _kept.Clear();
        }

        return _current;
    }

    /// <summary>One language's drawn forms and digits.</summary>
    private sealed class Forms
    {
        private readonly Dictionary<string, string> _exact = new(StringComparer.Ordinal);
        private readonly List<(string Before, string After, string Drawn)> _numbered = [];
        private readonly string _digits;

        public Forms(string language, StringsTable? table, ITextShaper shaper)
        {
            Language = language;
            _digits = table?.Digits ?? Ascii;
            foreach (var (set, drawn) in table?.Drawn ?? new Dictionary<string, string>())
            {
                var at = set.IndexOf(StringsTable.NumberPlace, StringComparison.Ordinal);
                // The words around the number are written in logical order and set shaped.
                if (at < 0)
                {
                    _exact[shaper.Shape(set)] = drawn;
                }
                else
                {
                    _numbered.Add((shaper.Shape(set[..at]), shaper.Shape(set[(at + StringsTable.NumberPlace.Length)..]), drawn));
                }
            }

            Plain = _digits == Ascii && _exact.Count == 0 && _numbered.Count == 0;
        }

        private const string Ascii = "0123456789";

        public string Language { get; }

        /// <summary>Whether texts are drawn as they are set (English).</summary>
        public bool Plain { get; }

        public string Draw(string text, ITextShaper shaper)
        {
            if (_exact.TryGetValue(text, out var exact))
            {
                return Digits(shaper.Shape(exact));
            }

            foreach (var (before, after, drawn) in _numbered)
            {
                if (text.Length >= before.Length + after.Length
                    && text.StartsWith(before, StringComparison.Ordinal) && text.EndsWith(after, StringComparison.Ordinal)
                    && text[before.Length..^after.Length] is var number && IsNumber(number))
                {
                    return Digits(shaper.Shape(drawn.Replace(StringsTable.NumberPlace, number, StringComparison.Ordinal)));
                }
            }

            return Digits(text);
        }

        private static bool IsNumber(string text)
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

        // Digits are left to right in every language, so they are swapped one for one in the
        // shaped text; a point between two digits is the number's decimal point.
        private string Digits(string text)
        {
            if (_digits == Ascii)
            {
                return text;
            }

            StringBuilder? builder = null;
            for (var i = 0; i < text.Length; i++)
            {
                var c = text[i];
                var swapped = char.IsAsciiDigit(c) ? _digits[c - '0']
                    : c == '.' && i > 0 && i < text.Length - 1 && char.IsAsciiDigit(text[i - 1]) && char.IsAsciiDigit(text[i + 1]) ? DecimalSeparator
                    : c;
                if (swapped != c)
                {
                    builder ??= new StringBuilder(text, 0, i, text.Length);
                }

                builder?.Append(swapped);
            }

            return builder?.ToString() ?? text;
        }
    }
}
