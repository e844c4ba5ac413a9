using System.Globalization;

namespace Vostrel.Game.Ghosts;

/// <summary>A difference to the ghost as the display writes it: seconds to the hundredth, always signed ("-1.23", "+0.48").</summary>
public static class SplitText
{
    public static string Format(float seconds) => seconds.ToString("+0.00;-0.00;+0.00", CultureInfo.InvariantCulture);
}
