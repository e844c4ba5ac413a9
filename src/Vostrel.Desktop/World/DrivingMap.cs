using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.Drawing;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Desktop.World;

/// <summary>
/// The map in a corner of a driving scene: the roads around the player's car seen from above and
/// turned with it, the next checkpoint (the shown checkpoint volumes), the marked places (a
/// mission's marker, a finish) and the rivals of a race. It is made from the scene's own roads and
/// objects when the scene starts, so a new course has its map without anything drawn for it: its
/// roads, and the slabs the city's streets are (boxes at most 0.1 m thick lying on the ground, 6 m
/// across or more).
/// </summary>
internal sealed class DrivingMap
{
    /// <summary>The map's side on the 1280×720 canvas, and how far from the car it reaches.</summary>
    public const float Side = 200f;
    public const float Reach = 160f;

    // Below the pause button and the name plate's caption on its side of the screen.
    private const float Top = 136f;
    private const float Edge = 24f;
    private const float Scale = Side / 2f / Reach;

    private static readonly Color Ground = new(16, 21, 33, 190);
    private static readonly Color Frame = new(242, 193, 78, 160);
    private static readonly Color Road = new(150, 158, 172, 255);
    private static readonly Color Checkpoint = new(242, 193, 78, 255);
    private static readonly Color Way = new(242, 193, 78, 150);
    private static readonly Color Rival = new(229, 57, 53, 255);
    private static readonly Color Player = new(255, 255, 255, 255);

    private readonly (Vector2[] Points, float Width)[] _roads;
    private readonly int[] _checkpoints;
    private readonly int[] _rivals;
    private readonly (int Index, MapMarkDefinition Mark)[] _marks;
    private readonly Dictionary<int, Vector2[]> _routes = [];
    private readonly bool _northUp;

    /// <summary>The settings.txt line that keeps the map's north up (<c>true</c>) rather than the car's heading (<c>false</c>, the default).</summary>
    public const string NorthUpSetting = "map.northUp";

    /// <summary>How much of its colour the map keeps over the car, so the car shows through it.</summary>
    public const float OverCar = 0.3f;

    // About a car's length on the canvas round the point the car stands on, so its body is cleared too.
    private const float CarMargin = 40f;

    public DrivingMap(SceneIndex index, bool northUp = false)
    {
        _northUp = northUp;
        var roads = new List<(Vector2[], float)>();
        var checkpoints = new List<int>();
        var rivals = new List<int>();
        for (var i = 0; i < index.Count; i++)
        {
            var definition = index.Object(i).Definition;
            if (definition.Road is { } road)
            {
                var pose = index.Poses.World(i);
                var points = RoadPath.Sample(road.Points, road.Radius)
                    .Select(s => Ground2(pose.Position + Vector3.Transform(new Vector3(s.Point.X, 0f, s.Point.Y), pose.Rotation)))
                    .ToArray();
                roads.Add((points, road.Width));
            }

            if (definition.Visual is { Shape: VisualShape.Box } slab && IsStreet(slab.Size, index.Poses.World(i)))
            {
                var pose = index.Poses.World(i);
                var along = slab.Size.X > slab.Size.Z ? new Vector3(slab.Size.X / 2f, 0f, 0f) : new Vector3(0f, 0f, slab.Size.Z / 2f);
                var end = Vector3.Transform(along, pose.Rotation);
                roads.Add(([Ground2(pose.Position - end), Ground2(pose.Position + end)], MathF.Min(slab.Size.X, slab.Size.Z)));
            }

            if (definition.Volume is { Checkpoint: true })
            {
                checkpoints.Add(i);
            }

            if (definition.Route != null && definition.Tag == SceneTags.ComputerCar)
            {
                rivals.Add(i);
            }
        }

        _roads = [.. roads];
        _checkpoints = [.. checkpoints];
        _rivals = [.. rivals];
        _marks = SceneProperties.Carrying(index, d => d.Map);
        foreach (var i in _checkpoints)
        {
            if (RouteFrom(index, i) is { Length: > 1 } route)
            {
                // Of, not World: the checkpoints after the next one are hidden, and a hidden object's world pose is not kept.
                _routes[i] = [.. route.Select(r => Ground2(index.Poses.PositionOf(index.Object(r))))];
            }
        }
    }

    /// <summary>
    /// The way on from checkpoint <paramref name="checkpoint"/>: it, the checkpoints after it, then the
    /// marked places (the finish), within the nearest object holding both it and a marked place, so a
    /// run's checkpoints lead to that run's finish and no other. Checkpoints and finishes stand still,
    /// so the way is worked out once.
    /// </summary>
    public int[] RouteFrom(SceneIndex index, int checkpoint)
    {
        var group = index.Parent(checkpoint);
        while (group >= 0 && !HoldsMark(index, group, checkpoint))
        {
            group = index.Parent(group);
        }

        var (from, to) = group >= 0 ? (group, index.SubtreeEnd(group)) : (0, index.Count);
        var route = new List<int> { checkpoint };
        route.AddRange(_checkpoints.Where(c => c > checkpoint && c < to));
        route.AddRange(_marks.Select(m => m.Index).Where(m => m >= from && m < to && m != checkpoint));
        return [.. route];
    }

    private bool HoldsMark(SceneIndex index, int group, int except) =>
        _marks.Any(m => m.Index != except && m.Index > group && m.Index < index.SubtreeEnd(group));

    /// <summary>The checkpoint whose way on the map draws now: the first shown one that leads somewhere (a free drive's markers lead nowhere).</summary>
    public int? RouteShown(ScenePoses poses)
    {
        foreach (var i in _checkpoints)
        {
            if (poses.Shown(i) && _routes.ContainsKey(i))
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>Whether the scene has roads to show.</summary>
    public bool HasRoads => _roads.Length > 0;

    /// <summary>What the map shows of its scene, shown or not yet: roads and slabs, checkpoints, rivals and marked places.</summary>
    public (int Roads, int Checkpoints, int Rivals, int Marks) Contents => (_roads.Length, _checkpoints.Length, _rivals.Length, _marks.Length);

    /// <summary>Where the map stands on the canvas: the top right, or the top left for a screen read from the right.</summary>
    public static Rectangle Place(bool onTheLeft) => new(onTheLeft ? Edge : Canvas.Width - Edge - Side, Top, Side, Side);

    /// <summary>Whether a settings.txt value of <see cref="NorthUpSetting"/> asks for north up: only <c>true</c> does; none, <c>false</c> or anything else turns the map with the car.</summary>
    public static bool NorthUpIn(string? value) => string.Equals(value?.Trim(), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether the map keeps north up.</summary>
    public bool NorthUp => _northUp;

    /// <summary>
    /// How much of its colour the map keeps: all of it, or <see cref="OverCar"/> where the car, seen
    /// at <paramref name="carOnScreen"/> on the canvas, lies under the map or within a car's length of it.
    /// </summary>
    public static float Opacity(Rectangle box, Vector2? carOnScreen)
    {
        return carOnScreen is { } at && at.X >= box.X - CarMargin && at.X <= box.X + box.Width + CarMargin
               && at.Y >= box.Y - CarMargin && at.Y <= box.Y + box.Height + CarMargin
            ? OverCar
            : 1f;
    }

    /// <summary>Where <paramref name="ground"/> (x, z) falls on a map placed at <paramref name="box"/> round a car at <paramref name="centre"/> heading <paramref name="yaw"/>.</summary>
    public Vector2 Of(Vector2 centre, float yaw, Rectangle box, Vector2 ground) => new MapView(centre, _northUp ? 0f : yaw, box).Of(ground);

    /// <summary>Draws the map around the driven car, if the scene has one shown and roads to show, faint where it covers the car at <paramref name="carOnScreen"/>.</summary>
    public void Draw(SceneIndex index, bool onTheLeft, Vector2? carOnScreen = null)
    {
        if (!HasRoads || index.DrivenCar is not { } car)
        {
            return;
        }

        var poses = index.Poses;
        var pose = poses.World(car.Index);
        var view = new MapView(Ground2(pose.Position), _northUp ? 0f : pose.Yaw, Place(onTheLeft));
        var box = view.Box;
        var opacity = Opacity(box, carOnScreen);
        Raylib.DrawRectangleRec(box, Faded(Ground, opacity));
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
        foreach (var (points, width) in _roads)
        {
            var thickness = MathF.Max(2f, width * Scale);
            for (var i = 1; i < points.Length; i++)
            {
                if (view.Near(points[i - 1]) || view.Near(points[i]))
                {
                    Raylib.DrawLineEx(view.Of(points[i - 1]), view.Of(points[i]), thickness, Faded(Road, opacity));
                }
            }
        }

        if (RouteShown(poses) is { } next)
        {
            // The running mission's way: from the car through the checkpoints to the finish.
            var from = view.Of(view.Centre);
            foreach (var point in _routes[next])
            {
                var to = view.Of(point);
                Raylib.DrawLineEx(from, to, 2f, Faded(Way, opacity));
                from = to;
            }
        }

        foreach (var (i, mark) in _marks)
        {
            Spot(view, poses, i, 6f, mark.Color.ToRaylib(), opacity);
        }

        foreach (var i in _checkpoints)
        {
            Spot(view, poses, i, 5f, Checkpoint, opacity);
        }

        foreach (var i in _rivals)
        {
            Spot(view, poses, i, 4f, Rival, opacity);
        }

        // The player's car in the middle, pointing the way it faces: up the map, or on a north-up
        // map turned by its heading (clockwise on the screen as the car turns right).
        var at = view.Of(view.Centre);
        var turn = _northUp ? pose.Yaw : 0f;
        Raylib.DrawTriangle(at + Turned(new Vector2(0f, -8f), turn), at + Turned(new Vector2(-6f, 6f), turn), at + Turned(new Vector2(6f, 6f), turn), Faded(Player, opacity));
        Raylib.EndScissorMode();
        Raylib.DrawRectangleLinesEx(box, 1.5f, Faded(Frame, opacity));
    }

    private static Vector2 Turned(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    private static Color Faded(Color color, float opacity) => color with { A = (byte)(color.A * opacity) };

    private static void Spot(MapView view, ScenePoses poses, int index, float radius, Color color, float opacity)
    {
        if (!poses.Shown(index))
        {
            return;
        }

        // A spot beyond the map's reach waits on its edge, so the way to it shows.
        var at = view.Of(view.Clamped(Ground2(poses.World(index).Position)));
        Raylib.DrawCircleV(at, radius + 1.5f, Faded(Ground, opacity));
        Raylib.DrawCircleV(at, radius, Faded(color, opacity));
    }

    private static Vector2 Ground2(Vector3 world) => new(world.X, world.Z);

    private static bool IsStreet(Vector3 size, Pose pose) =>
        size.Y <= 0.1f && MathF.Min(size.X, size.Z) >= 6f && pose.Position.Y <= 0.1f;

    /// <summary>The ground round the car as the map shows it: the car's heading up, its right to the right.</summary>
    private readonly struct MapView(Vector2 centre, float yaw, Rectangle box)
    {
        private readonly Vector2 _forward = new(MathF.Sin(yaw), MathF.Cos(yaw));
        private readonly Vector2 _right = new(MathF.Cos(yaw), -MathF.Sin(yaw));

        public Vector2 Centre => centre;
        public Rectangle Box => box;

        public Vector2 Of(Vector2 ground)
        {
            var d = ground - centre;
            return new Vector2(box.X + (box.Width / 2f) + (Vector2.Dot(d, _right) * Scale), box.Y + (box.Height / 2f) - (Vector2.Dot(d, _forward) * Scale));
        }

        public bool Near(Vector2 ground) => Vector2.DistanceSquared(ground, centre) < 4f * Reach * Reach;

        public Vector2 Clamped(Vector2 ground)
        {
            var d = ground - centre;
            var most = Reach * 0.92f;
            var across = MathF.Max(MathF.Abs(Vector2.Dot(d, _right)), MathF.Abs(Vector2.Dot(d, _forward)));
            return across > most ? centre + (d * (most / across)) : ground;
        }
    }
}
