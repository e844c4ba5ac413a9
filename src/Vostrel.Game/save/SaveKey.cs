namespace Vostrel.Game.Save;

/// <summary>Key names: ASCII letters and digits only, so that no text can name a file outside the save folder.</summary>
public static class SaveKey
{
    public static bool IsValid(string key)
    {
        if (key.Length == 0)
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
            throw new ArgumentException($"'{key}' is not a save key: keys are ASCII letters and digits", nameof(key));
        }
    }
}
