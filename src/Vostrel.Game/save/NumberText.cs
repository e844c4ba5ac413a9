using System.Globalization;

namespace Vostrel.Game.Save;

/// <summary>
/// The store's number codec: a 32-bit float written with at most seven significant digits, "." as
/// decimal point and no grouping ("500", "123.4568", "1E+07"), read back in the same culture-free form.
/// </summary>
public static class NumberText
{
    public static string Format(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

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
