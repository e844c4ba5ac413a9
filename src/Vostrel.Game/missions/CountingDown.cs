using Vostrel.Game.Clocks;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>The frame step the story countdowns share: count down and show, until the time is not above 0.</summary>
internal static class CountingDown
{
    /// <summary>Counts one frame off and shows what is left; true once the time had run out before this frame.</summary>
    public static bool RanOut(ref float timeLeft, float deltaTime, TimeDisplay shown, TextLabel display)
    {
        if (timeLeft > 0f)
        {
            timeLeft -= deltaTime;
            // The text is made again only when the shown second changes, not on every frame.
            display.text = shown.Show(timeLeft);
            return false;
        }

        return true;
    }
}
