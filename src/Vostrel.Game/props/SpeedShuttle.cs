using System.Numerics;
using Vostrel.Host;

namespace Vostrel.Game.Props;

/// <summary>Slides between two points, one leg per 1/`speed` seconds, turning at each end.</summary>
public sealed class SpeedShuttle : SceneScript
{
    public Vector3 pointA = new(-2f, 0f, 0f);
    public Vector3 pointB = new(2f, 0f, 0f);
    public float speed = 1f;
    public float t;

    public override void onTick()
    {
        t += host.Time.DeltaTime * speed;
        gameObject.position = Vector3.Lerp(pointA, pointB, Math.Clamp(t, 0f, 1f));
        if (t >= 1f)
        {
            (pointA, pointB) = (pointB, pointA);
            t = 0f;
        }
    }
}
