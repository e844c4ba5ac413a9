using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// What places a mover's parts within its frame: each part and each object between it and the
/// mover. A part moves within the mover's frame only when one of these is itself moved or turned,
/// so the poses' notes of them tell whether it did without working any pose out; a car driving
/// round changes none of them.
/// </summary>
internal sealed class MoverParts
{
    private readonly int[] _placing;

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

        _placing = [.. placing];
    }

    /// <summary>Whether any of them was moved or turned (or shown or hidden) in an update after the one numbered <paramref name="update"/>.</summary>
    public bool MovedSince(ScenePoses poses, int update)
    {
        foreach (var index in _placing)
        {
            if (poses.NotedSince(index, update))
            {
                return true;
            }
        }

        return false;
    }
}
