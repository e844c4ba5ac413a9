using Vostrel.Host;

namespace Vostrel.Game.Flow;

/// <summary>Holds the game paused for as long as its object is shown.</summary>
public sealed class PauseWhileShown : SceneScript
{
    private float _fixedDeltaTime;

    public override void onStart() => _fixedDeltaTime = host.Time.FixedDeltaTime;

    public override void onTick()
    {
        host.Time.TimeScale = 0f;
        host.Time.FixedDeltaTime = _fixedDeltaTime * 0f;
    }

    // Lasting only when the same press hides this object; otherwise the next tick pauses again.
    public void unpause()
    {
        host.Audio.Paused = false;
        host.Time.TimeScale = 1f;
        host.Time.FixedDeltaTime = _fixedDeltaTime * 1f;
    }
}
