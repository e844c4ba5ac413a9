using System.Numerics;

namespace Vostrel.Engine.Physics;

/// <summary>
/// Where the physics looks for what a mover could run into: the colliders that stand still, on the
/// squares of ground they cover, placed once when first shown and taken out only when they turn
/// out to move; and the moving ones, looked at each time. So a query near the car costs the same
/// however much stands elsewhere in the world.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>The side of a square of ground, in world units: a few car lengths.</summary>
    public const float CellSize = 16f;

    /// <summary>A collider over more squares than this (a ground slab, a long wall) is kept apart and looked at every time.</summary>
    public const int MaxCells = 256;

    private readonly Dictionary<(int X, int Z), List<Solid>> _cells = [];
    private readonly List<Solid> _large = [];
    private readonly List<Solid> _moving;
    private readonly List<Solid> _candidates = [];
    private int _query;

    public BroadPhase(List<Solid> moving) => _moving = moving;

    /// <summary>Places a still collider where it stands now.</summary>
    public void Add(Solid solid)
    {
        var (x0, z0, x1, z1) = Squares(solid.Shape.Min, solid.Shape.Max);
        solid.Squares = (x0, z0, x1, z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCells)
        {
            _large.Add(solid);
            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var cell))
                {
                    cell = [];
                    _cells[(x, z)] = cell;
                }

                cell.Add(solid);
            }
        }
    }

    /// <summary>Takes a collider out of the squares it was placed on: it moves from now on.</summary>
    public void Remove(Solid solid)
    {
        if (solid.Squares is not var (x0, z0, x1, z1))
        {
            return;
        }

        solid.Squares = null;
        if (_large.Remove(solid))
        {
            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                _cells[(x, z)].Remove(solid);
            }
        }
    }

    /// <summary>
    /// The shown colliders whose bounds meet what <paramref name="mover"/> could reach in a step of
    /// <paramref name="reach"/>, except those <paramref name="skip"/> names, in scene order.
    /// </summary>
    public void Gather(in WorldShape mover, float reach, Func<Solid, bool> skip, List<Solid> into)
    {
        var (min, max) = Sliding.Reach(mover, reach);
        var (x0, z0, x1, z1) = Squares(min, max);
        _candidates.Clear();
        _query++;
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (_cells.TryGetValue((x, z), out var cell))
                {
                    AddOnce(cell);
                }
            }
        }

        AddOnce(_large);
        AddOnce(_moving);
        Sliding.Gather(mover, reach, _candidates, skip, into);
        // The order the obstacles push in decides where a mover in a corner ends up: keep the scene's.
        into.Sort(BySceneOrder);
    }

    private static int BySceneOrder(Solid a, Solid b) => a.Object.Index.CompareTo(b.Object.Index);

    private void AddOnce(List<Solid> solids)
    {
        foreach (var solid in solids)
        {
            if (solid.Query != _query)
            {
                solid.Query = _query;
                _candidates.Add(solid);
            }
        }
    }

    private static (int X0, int Z0, int X1, int Z1) Squares(Vector3 min, Vector3 max) =>
        (Square(min.X), Square(min.Z), Square(max.X), Square(max.Z));

    private static int Square(float at) => (int)Math.Clamp(MathF.Floor(at / CellSize), int.MinValue / 2, int.MaxValue / 2);
}
