using System.Numerics;
using Vostrel.Host;

namespace Vostrel.Game.Props;

/// <summary>Goes back and forth between two authored points, `moveTime` seconds a leg.</summary>
public sealed class TimedShuttle : SceneScript
{
    private const float SamePlace = 9.9999994e-11f;

    public Vector3 targetPos1;
    public Vector3 targetPos2;
    public float moveTime;
    public float curMoveProportion;
    public Vector3 targetPos;
    public Vector3 prevPos;

    public override void onStart()
    {
        targetPos = targetPos2;
        gameObject.position = targetPos1;
        prevPos = gameObject.position;
    }

    public override void onTick()
    {
        // A leg of no length of time would make the proportion infinite, or not a number while paused.
        if (!(moveTime > 0f))
        {
            return;
        }

        curMoveProportion += host.Time.DeltaTime / moveTime;
        if (curMoveProportion >= 1f)
        {
            targetPos = Vector3.DistanceSquared(targetPos, targetPos1) < SamePlace ? targetPos2 : targetPos1;
            prevPos = gameObject.position;
            curMoveProportion = 0f;
        }

        gameObject.position = Vector3.Lerp(prevPos, targetPos, Math.Clamp(curMoveProportion, 0f, 1f));
    }
}
