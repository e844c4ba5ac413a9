using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>Lets the sound play again and sets the physics step for the current time scale.</summary>
public sealed class PhysicsStepPreset : SceneScript
{
    public float fixedDeltaTime = 0.02f;

    public override void onStart()
    {
        host.Audio.Paused = false;
        host.Time.FixedDeltaTime = fixedDeltaTime * host.Time.TimeScale;
    }
}
