using System.Numerics;
using Vostrel.Engine.Runtime;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>
/// A test driver that plays a course with the arrow keys alone: full throttle, and Left or Right
/// held whenever the road ahead bends away from the car's nose. The road is read from the course's
/// own leg boxes, one per straight, in order.
/// </summary>
internal sealed class RoadFollower(TestGame game, IReadOnlyList<Vector2> road)
{
    private const float LookAhead = 25f;
    private const float DeadBand = 0.02f;

    /// <summary>The centre line through the named leg boxes (a box is its straight plus half a road width at each end).</summary>
    public static RoadFollower Along(TestGame game, params string[] legs)
    {
        var points = new List<Vector2>();
        foreach (var leg in legs)
        {
            var obj = game.Object(leg);
            var length = obj.Definition.Visual!.Size.Z - obj.Definition.Visual.Size.X;
            var yaw = obj.rotation.Y * MathF.PI / 180f;
            var along = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw)) * (length / 2f);
            var center = new Vector2(obj.position.X, obj.position.Z);
            if (points.Count == 0)
            {
                points.Add(center - along);
            }

            points.Add(center + along);
        }

        return new RoadFollower(game, points);
    }

    /// <summary>Drives until the scene changes, <paramref name="until"/> holds or the time runs out; returns the seconds of game time it took.</summary>
    public float Drive(float limitSeconds, Func<bool>? until = null)
    {
        var input = game.Runtime.InputState;
        var scene = game.Runtime.Scenes.Current;
        var started = game.Runtime.Clock.TimeSinceStart;
        input.Hold(Key.Up);
        while (game.Runtime.Scenes.Current == scene && game.Runtime.Clock.TimeSinceStart - started < limitSeconds && until?.Invoke() != true)
        {
            Steer(input);
            game.Frames(1);
        }

        input.Release(Key.Up);
        input.Release(Key.Left);
        input.Release(Key.Right);
        return game.Runtime.Clock.TimeSinceStart - started;
    }

    private void Steer(InputState input)
    {
        var pose = game.Scene.Index.Poses.Of(game.Object("tag:Player"));
        var here = new Vector2(pose.Position.X, pose.Position.Z);
        var target = PointAhead(here);
        var bearing = MathF.Atan2(target.X - here.X, target.Y - here.Y);
        var error = MathF.IEEERemainder(bearing - pose.Yaw, 2f * MathF.PI);
        input.Release(Key.Left);
        input.Release(Key.Right);
        if (error > DeadBand)
        {
            input.Hold(Key.Right);
        }
        else if (error < -DeadBand)
        {
            input.Hold(Key.Left);
        }
    }

    /// <summary>The point of the road <see cref="LookAhead"/> beyond the car's nearest point on it, kept to the right-hand lane.</summary>
    private Vector2 PointAhead(Vector2 here)
    {
        var (segment, along) = Nearest(here);
        var distance = along + LookAhead;
        for (var i = segment; i < road.Count - 1; i++)
        {
            var a = road[i];
            var b = road[i + 1];
            var length = Vector2.Distance(a, b);
            if (distance <= length || i == road.Count - 2)
            {
                var direction = (b - a) / length;
                return a + (direction * distance) + (new Vector2(direction.Y, -direction.X) * 3.5f);
            }

            distance -= length;
        }

        return road[^1];
    }

    private (int Segment, float Along) Nearest(Vector2 here)
    {
        var best = (Segment: 0, Along: 0f);
        var bestDistance = float.MaxValue;
        for (var i = 0; i < road.Count - 1; i++)
        {
            var a = road[i];
            var b = road[i + 1];
            var length = Vector2.Distance(a, b);
            var along = Math.Clamp(Vector2.Dot(here - a, (b - a) / length), 0f, length);
            var distance = Vector2.Distance(here, a + ((b - a) / length * along));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = (i, along);
            }
        }

        return best;
    }
}
