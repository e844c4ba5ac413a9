namespace Vostrel.Host;

/// <summary>Tags that the runtime and the game's scripts both give a meaning.</summary>
public static class SceneTags
{
    /// <summary>The player's car: the shown car with this tag is the one the player drives, and volumes tell it apart by it.</summary>
    public const string Player = "Player";

    /// <summary>A computer-driven race car: the finish tells it from the player's, and the driving map shows it as a rival.</summary>
    public const string ComputerCar = "ai-car";
}
