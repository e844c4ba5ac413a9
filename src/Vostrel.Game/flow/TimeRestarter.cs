/*
 * Sets the time scale to 1 when its object starts.
 */
using Vostrel.Host;

namespace Vostrel.Game.Flow;

public sealed class TimeRestarter : SceneScript
{
    public override void onStart() => host.Time.TimeScale = 1f;
}
