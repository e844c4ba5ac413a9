/*
 * Puts the time scale back to 1 on start.
 */
using Vostrel.Game.Host;

namespace Vostrel.Game.Flow;

public sealed class restarttimefixer : SceneScript
{
    public override void onStart() => host.Time.TimeScale = 1f;
}
