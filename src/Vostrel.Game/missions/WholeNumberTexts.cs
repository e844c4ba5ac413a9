using System.Globalization;

namespace Vostrel.Game.Missions;

/// <summary>
/// The texts of whole numbers a display shows as they change (metres to a gate, km/h), kept once
/// made: a car on the move shows a new one nearly every frame, and every run shows the same ones
/// again. The first few thousand, which hold every speed and most distances in a scene, are made
/// together the first time any is asked for, so a changing display makes no text at all.
/// </summary>
public static class WholeNumberTexts
{
    private const int Kept = 10_000;
    private const int MadeTogether = 2_048;
    private static readonly string?[] Shown = new string?[Kept];
    private static bool _firstMade;

    public static string Of(int value)
    {
        if (value is < 0 or >= Kept)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        if (!_firstMade)
        {
            for (var n = 0; n < MadeTogether; n++)
            {
                Shown[n] ??= n.ToString(CultureInfo.InvariantCulture);
            }

            _firstMade = true;
        }

        return Shown[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
