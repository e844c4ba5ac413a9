using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Engine.Input;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>
/// A test driver that plays a course with the arrow keys alone: full throttle, and Left or Right
/// held whenever the road ahead bends away from the car's nose. On a story course's road it also
/// brakes while a hairpin comes up too fast to be taken flat out.
/// </summary>
internal sealed class RoadFollower(TestGame game, IReadOnlyList<Vector2> road, bool brakesForHairpins = false)
{
    private const float LookAhead = 25f;
    private const float DeadBand = 0.02f;

    /// <summary>How far ahead a bend is seen, and how sharp a bend, at above what speed, is braked for.</summary>
    private const float BrakingLookAhead = 70f;
    private const float SharpBend = 0.9f;
    private const float HairpinSpeed = 21f;

    private Vector2 _last;
    private bool _started;

    /// <summary>The rounded centre line of the named road object, as the scene lays it.</summary>
    public static RoadFollower Along(TestGame game, string road)
    {
        var obj = game.Object(road);
        var origin = new Vector2(obj.position.X, obj.position.Z);
        var definition = obj.Definition.Road!;
        var points = RoadPath.Sample(definition.Points, definition.Radius).Select(s => origin + s.Point).ToList();
        return new RoadFollower(game, points, brakesForHairpins: true);
    }

    /// <summary>Drives until the scene changes, <paramref name="until"/> holds or the time runs out; returns the seconds of game time it took.</summary>
    public float Drive(float limitSeconds, Func<bool>? until = null)
    {
        var input = game.Runtime.Host.InputState;
        var scene = game.Runtime.Host.Scenes.Current;
        var started = game.Runtime.Host.Clock.TimeSinceStart;
        input.Hold(Key.Up);
        while (game.Runtime.Host.Scenes.Current == scene && game.Runtime.Host.Clock.TimeSinceStart - started < limitSeconds && until?.Invoke() != true)
        {
            Steer(input);
            game.Frames(1);
        }

        input.Release(Key.Up);
        input.Release(Key.Down);
        input.Release(Key.Left);
        input.Release(Key.Right);
        return game.Runtime.Host.Clock.TimeSinceStart - started;
    }

    private void Steer(InputState input)
    {
        var pose = game.Scene.Index.Poses.Of(game.Object("tag:Player"));
        var here = new Vector2(pose.Position.X, pose.Position.Z);
        var speed = _started ? Vector2.Distance(here, _last) / TestGame.FrameTime : 0f;
        (_last, _started) = (here, true);
        var target = PointAhead(here, LookAhead);
        var far = PointAhead(here, BrakingLookAhead);
        var bend = MathF.Abs(MathF.IEEERemainder(MathF.Atan2(far.X - here.X, far.Y - here.Y) - pose.Yaw, 2f * MathF.PI));
        if (brakesForHairpins && bend > SharpBend && speed > HairpinSpeed)
        {
            input.Release(Key.Up);
            input.Hold(Key.Down);
        }
        else
        {
            input.Release(Key.Down);
            input.Hold(Key.Up);
        }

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

    /// <summary>The point of the road <paramref name="lookAhead"/> beyond the car's nearest point on it, kept to the right-hand lane.</summary>
    private Vector2 PointAhead(Vector2 here, float lookAhead)
    {
        var (segment, along) = Nearest(here);
        var distance = along + lookAhead;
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
