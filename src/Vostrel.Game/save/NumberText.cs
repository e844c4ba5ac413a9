using System.Globalization;

namespace Vostrel.Game.Save;

/// <summary>
/// The store's number codec: a 32-bit float written with at most seven significant digits, "." as
/// decimal point and no grouping ("500", "123.4568", "1E+07"), read back in the same culture-free form.
/// </summary>
public static class NumberText
{
    /// <summary>The most characters a number takes ("-1.234568E+38").</summary>
    public const int MaxLength = 16;

    private const string Form = "G7";

    public static string Format(float value) => value.ToString(Form, CultureInfo.InvariantCulture);

    /// <summary>Writes the number's text into <paramref name="into"/> (at least <see cref="MaxLength"/> long) and returns how many characters it took.</summary>
    public static int Format(float value, Span<char> into) =>
        value.TryFormat(into, out var written, Form, CultureInfo.InvariantCulture) ? written : throw new ArgumentException("too short for a number", nameof(into));

    /// <summary>Parses a stored number; a text that is not one throws <see cref="FormatException"/>.</summary>
    public static float Parse(string text)
    {
        if (TryParse(text, out var value))
        {
            return value;
        }

        throw new FormatException($"'{text}' is not a number");
    }

    /// <summary>Reads a stored number, or says that the text is not one.</summary>
    public static bool TryParse(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
