namespace Vostrel.Host;

/// <summary>The driving of the scene's cars, as far as the game decides it.</summary>
public interface IDriving
{
    /// <summary>
    /// The car that <paramref name="part"/> belongs to (the object itself or its nearest parent
    /// that is a car) drives as <paramref name="performance"/> says from the next step on; its
    /// steering stays as the scene has it. An object on no car changes nothing.
    /// </summary>
    void SetPerformance(SceneObject part, CarPerformance performance);

    /// <summary>
    /// Puts the player's car back where the reset key would, at its start or the last checkpoint
    /// it passed, at the next physics step.
    /// </summary>
    void PutBackAtLastCheckpoint();
}
