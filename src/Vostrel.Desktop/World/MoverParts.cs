using System.Numerics;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// What places a mover's parts within its frame: each part and each object between it and the
/// mover, with their own positions and angles as of the chunk's last build. A part's pose in the
/// mover's frame follows from these alone, so comparing them tells whether a part moved without
/// working any pose out; a car driving round changes none of them.
/// </summary>
internal sealed class MoverParts
{
    private readonly RuntimeObject[] _objects;
    private readonly Vector3[] _positions;
    private readonly Vector3[] _angles;

    /// <summary>For the parts numbered <paramref name="parts"/> of the mover numbered <paramref name="mover"/>.</summary>
    public MoverParts(SceneIndex index, int mover, IEnumerable<int> parts)
    {
        var placing = new SortedSet<int>();
        foreach (var part in parts)
        {
            // The mover's own pose is the frame, so it is left out; a part that is the mover sits at its origin.
            for (var i = part; i != mover && i >= 0; i = index.Parent(i))
            {
                placing.Add(i);
            }
        }

        _objects = [.. placing.Select(index.Object)];
        _positions = new Vector3[_objects.Length];
        _angles = new Vector3[_objects.Length];
    }

    /// <summary>Whether any of them was moved or turned since <see cref="Record"/>.</summary>
    public bool Moved()
    {
        for (var i = 0; i < _objects.Length; i++)
        {
            if (_objects[i].position != _positions[i] || _objects[i].rotation != _angles[i])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Notes where they stand now, as the chunk is built.</summary>
    public void Record()
    {
        for (var i = 0; i < _objects.Length; i++)
        {
            _positions[i] = _objects[i].position;
            _angles[i] = _objects[i].rotation;
        }
    }
}
