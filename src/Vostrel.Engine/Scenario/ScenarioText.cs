using System.Text;

namespace Vostrel.Engine.Scenario;

/// <summary>
/// The TEXT argument of a scenario line: the rest of the line, or a double-quoted text with \" and \\
/// when it is empty or has leading or trailing blanks.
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
                if (i + 1 >= rest.Length || rest[i + 1] is not ('"' or '\\'))
                {
                    throw new ScenarioSyntaxError(line, "inside quotes a backslash must be followed by \" or \\");
                }

                text.Append(rest[++i]);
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
        var needsQuotes = text.Length == 0 || char.IsWhiteSpace(text[0]) || char.IsWhiteSpace(text[^1]) || text.StartsWith('"');
        return needsQuotes ? "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"" : text;
    }
}
