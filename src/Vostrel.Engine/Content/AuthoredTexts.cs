using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vostrel.Host;

namespace Vostrel.Engine.Content;

/// <summary>
/// The texts scenes name from one language's strings table: looked up, their {PLACEHOLDERS} filled
/// and shaped for drawing once, when a scene is read, so no frame shapes them again.
/// </summary>
internal sealed class AuthoredTexts(string language, string file, ITextShaper shaper)
{
    private StringsTable? _table;
    private bool _read;

    public string Language => language;

    /// <summary>Whether the language reads from the right; a folder without its table reads from the left.</summary>
    public bool RightToLeft => Table is { RightToLeft: true };

    private StringsTable? Table
    {
        get
        {
            if (!_read)
            {
                _table = System.IO.File.Exists(file) ? StringsTable.Read(language, file, System.IO.File.ReadAllText(file)) : null;
                _read = true;
            }

            return _table;
        }
    }

    /// <summary>The shaped text of <paramref name="entry"/> with <paramref name="args"/> put in; a fault names the entry.</summary>
    public string Resolve(JsonValues values, string entry, JsonNode? args, string field)
    {
        var table = Table ?? throw values.Error(field, $"no strings table for language '{language}' ({file})");
        var arguments = args == null ? new JsonObject() : values.Object(args, field.Replace(".string", ".args", StringComparison.Ordinal));
        var text = Fill(values, table, entry, arguments, field);
        return shaper.Shape(text);
    }

    private static string Fill(JsonValues values, StringsTable table, string entry, JsonObject args, string field)
    {
        if (!table.TryGet(entry, out var template))
        {
            throw values.Error(field, $"no entry '{entry}' in {table.File}");
        }

        var used = new HashSet<string>(StringComparer.Ordinal);
        var output = new StringBuilder(template.Length);
        var at = 0;
        while (at < template.Length)
        {
            var open = template.IndexOf('{', at);
            var close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
            {
                output.Append(template, at, template.Length - at);
                break;
            }

            output.Append(template, at, open - at);
            var name = template[(open + 1)..close];
            if (!args.TryGetPropertyValue(name, out var value))
            {
                throw values.Error(field, $"entry '{entry}' of {table.File} needs a value for {{{name}}} in its args");
            }

            output.Append(Argument(values, table, value, $"{field} {{{name}}}"));
            used.Add(name);
            at = close + 1;
        }

        foreach (var (name, _) in args)
        {
            if (!used.Contains(name))
            {
                throw values.Error(field, $"entry '{entry}' of {table.File} has no {{{name}}}");
            }
        }

        return output.ToString();
    }

    /// <summary>A whole number is written in the language's digits; a text names another entry.</summary>
    private static string Argument(JsonValues values, StringsTable table, JsonNode? value, string field)
    {
        if (value is JsonValue number && number.GetValueKind() == JsonValueKind.Number &&
            number.TryGetValue<long>(out var whole) && whole >= 0)
        {
            return table.Number(whole.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var text = ContentJson.TextOf(value) ?? throw values.Error(field, "expected a whole number or the name of an entry");
        if (text.Length > 0 && text.All(char.IsAsciiDigit))
        {
            return table.Number(text);
        }

        return Fill(values, table, text, new JsonObject(), field);
    }
}
