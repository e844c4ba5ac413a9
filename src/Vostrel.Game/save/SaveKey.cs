namespace Vostrel.Game.Save;

/// <summary>Key names: ASCII letters and digits only, so that no text can name a file outside the save folder.</summary>
public static class SaveKey
{
    /// <summary>The longest name whose file, KEY.txt, fits in the 255 bytes file systems allow for a name.</summary>
    public const int MaxLength = 255 - 4;

    public static bool IsValid(string key)
    {
        if (key.Length == 0 || key.Length > MaxLength)
        {
            return false;
        }

        foreach (var c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    public static void Check(string key)
    {
        if (!IsValid(key))
        {
            throw new ArgumentException($"'{key}' is not a save key: keys are 1 to {MaxLength} ASCII letters and digits", nameof(key));
        }
    }
}
