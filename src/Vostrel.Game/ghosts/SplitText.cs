using System.Globalization;
using Vostrel.Host;

namespace Vostrel.Game.Ghosts;

/// <summary>A difference to the ghost as the display writes it: seconds to the hundredth, always signed ("-1.23", "+0.48").</summary>
public static class SplitText
{
    public static string Format(float seconds) => seconds.ToString("+0.00;-0.00;+0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows a difference on the green label when it reads as ahead and on the red one otherwise: a
    /// tie to the hundredth is "+0.00", not green.
    /// </summary>
    public static void Show(float seconds, (SceneObject Shown, TextLabel Text) ahead, (SceneObject Shown, TextLabel Text) behind)
    {
        var text = Format(seconds);
        var isAhead = text[0] == '-';
        (isAhead ? ahead : behind).Text.text = text;
        ahead.Shown.SetActive(isAhead);
        behind.Shown.SetActive(!isAhead);
    }
}
