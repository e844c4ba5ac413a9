using System.Text.RegularExpressions;

namespace Vostrel.Engine.Content;

/// <summary>Fills {NAME} placeholders of a prefab or scene family with their values.</summary>
internal static partial class Templates
{
    [GeneratedRegex(@"\{([A-Za-z][A-Za-z0-9]*)\}")]
    private static partial Regex Placeholder();

    public static string Fill(string file, string text, IReadOnlyDictionary<string, string> values)
    {
        return Placeholder().Replace(text, match =>
        {
            var key = match.Groups[1].Value;
            if (!values.TryGetValue(key, out var value))
            {
                throw new SceneLoadException(file, null, null, $"needs a value for {{{key}}}");
            }

            // Values land inside JSON strings, so they are escaped as such.
            return System.Text.Json.JsonEncodedText.Encode(value, System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString();
        });
    }
}
