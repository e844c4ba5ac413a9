using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>The frame step the story countdowns share: count down and show, until the time is not above 0.</summary>
internal static class CountingDown
{
    /// <summary>Counts one frame off and shows what is left; true once the time had run out before this frame.</summary>
    public static bool RanOut(ref float timeLeft, float deltaTime, TextLabel display)
    {
        if (timeLeft > 0f)
        {
            timeLeft -= deltaTime;
            display.text = TimeDisplay.Format(timeLeft, TimeDisplay.Countdown);
            return false;
        }

        return true;
    }
}
