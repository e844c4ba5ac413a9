namespace Vostrel.Engine.SceneModel;

/// <summary>
/// How the driven car went in the last physics step, kept with the scene so that what follows the
/// car without driving it (the engine note, the tyres) reads it here rather than from the physics.
/// </summary>
public sealed class DrivenCarMotion
{
    /// <summary>Whether a car was driven in the last step.</summary>
    public bool Driving { get; private set; }

    /// <summary>The car's speed over the ground, in units a second.</summary>
    public float Speed { get; private set; }

    /// <summary>How fast the car moves sideways, across the way it faces, in units a second.</summary>
    public float Sideways { get; private set; }

    /// <summary>The fastest the car goes, in units a second.</summary>
    public float TopSpeed { get; private set; }

    public void Set(float speed, float sideways, float topSpeed)
    {
        Driving = true;
        Speed = speed;
        Sideways = sideways;
        TopSpeed = topSpeed;
    }

    public void Clear()
    {
        Driving = false;
        Speed = Sideways = TopSpeed = 0f;
    }
}
