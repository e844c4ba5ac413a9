using System.Text;

namespace Vostrel.Engine.Scenario;

/// <summary>
/// The TEXT argument of a scenario line: the rest of the line, or a double-quoted text with \", \\
/// and \n (a line break) when it is empty, has leading or trailing blanks, or spans lines.
/// </summary>
public static class ScenarioText
{
    public static string Parse(string rest, int line)
    {
        rest = rest.TrimStart(' ', '\t');
        if (!rest.StartsWith('"'))
        {
            return rest.TrimEnd();
        }

        var text = new StringBuilder();
        for (var i = 1; i < rest.Length; i++)
        {
            var c = rest[i];
            if (c == '\\')
            {
                if (i + 1 >= rest.Length || rest[i + 1] is not ('"' or '\\' or 'n'))
                {
                    throw new ScenarioSyntaxError(line, "inside quotes a backslash must be followed by \", \\ or n");
                }

                var escaped = rest[++i];
                text.Append(escaped == 'n' ? '\n' : escaped);
            }
            else if (c == '"')
            {
                if (rest[(i + 1)..].Trim().Length > 0)
                {
                    throw new ScenarioSyntaxError(line, "nothing may follow the closing quote");
                }

                return text.ToString();
            }
            else
            {
                text.Append(c);
            }
        }

        throw new ScenarioSyntaxError(line, "the quoted text has no closing quote");
    }

    /// <summary>The text as a scenario would write it: quoted only where it has to be.</summary>
    public static string Quote(string text)
    {
        var needsQuotes = text.Length == 0 || char.IsWhiteSpace(text[0]) || char.IsWhiteSpace(text[^1]) ||
                          text.StartsWith('"') || text.Contains('\n');
        return needsQuotes ? "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n") + "\"" : text;
    }
}
