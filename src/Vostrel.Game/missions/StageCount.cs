namespace Vostrel.Game.Missions;

/// <summary>How the intros time a stage.</summary>
public static class StageCount
{
    /// <summary>
    /// One frame of a stage's count: down by the frame's time while above zero; once not above zero
    /// it is set to zero and the stage has ended (and ends again on every later frame).
    /// </summary>
    public static bool Ended(ref float timeLeft, float deltaTime)
    {
        if (timeLeft > 0f)
        {
            timeLeft -= deltaTime;
            return false;
        }

        timeLeft = 0f;
        return true;
    }
}
