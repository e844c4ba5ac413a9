using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// Which of a scene's chunks may have changed in the poses' last update: those holding an object
/// the update worked out again. Only these are asked whether they changed, so a city of a thousand
/// chunks that stands still costs a frame the few of its cars, not a look at every object.
/// </summary>
internal sealed class ChunkWatch
{
    // Object i is held by the chunks _chunkOf[_firstOf[i] .. _firstOf[i + 1]].
    private readonly int[] _firstOf;
    private readonly int[] _chunkOf;
    private readonly bool[] _picked;
    private readonly int[] _maybe;
    private readonly int _chunks;
    private int _seenUpdate = -1;

    public ChunkWatch(int objects, IReadOnlyList<WorldChunk> chunks)
    {
        _chunks = chunks.Count;
        _picked = new bool[_chunks];
        _maybe = new int[_chunks];
        var counts = new int[objects + 1];
        foreach (var chunk in chunks)
        {
            foreach (var member in chunk.Members)
            {
                counts[member.ObjectIndex + 1]++;
            }
        }

        for (var i = 0; i < objects; i++)
        {
            counts[i + 1] += counts[i];
        }

        _firstOf = counts;
        _chunkOf = new int[counts[objects]];
        var filled = new int[objects];
        for (var c = 0; c < _chunks; c++)
        {
            foreach (var member in chunks[c].Members)
            {
                var i = member.ObjectIndex;
                _chunkOf[_firstOf[i] + filled[i]++] = c;
            }
        }
    }

    /// <summary>
    /// The chunks, by their number, that may have changed in the last update of <paramref name="poses"/>;
    /// all of them the first time, or when an update went by unseen.
    /// </summary>
    public ReadOnlySpan<int> MaybeChanged(ScenePoses poses)
    {
        var count = 0;
        if (poses.Updates != _seenUpdate + 1)
        {
            for (var c = 0; c < _chunks; c++)
            {
                _maybe[c] = c;
            }

            count = _chunks;
        }
        else
        {
            foreach (var root in poses.LastWorkedOut)
            {
                var end = poses.SubtreeEnd(root);
                for (var i = root; i < end; i++)
                {
                    for (var k = _firstOf[i]; k < _firstOf[i + 1]; k++)
                    {
                        var c = _chunkOf[k];
                        if (!_picked[c])
                        {
                            _picked[c] = true;
                            _maybe[count++] = c;
                        }
                    }
                }
            }

            for (var k = 0; k < count; k++)
            {
                _picked[_maybe[k]] = false;
            }
        }

        _seenUpdate = poses.Updates;
        return _maybe.AsSpan(0, count);
    }
}
