using System.Numerics;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// The order the solid chunks of a frame are drawn in: by how far ahead of the eye each reaches,
/// nearest first. On a software renderer a pixel the depth test turns away before its program runs
/// costs little, so a car before the road, and the road before the field it lies in, spares the
/// pixels behind them their light, fog and texture look-ups. A ground plane reaches far and comes
/// after what stands on it. The arrays are kept from frame to frame, so ordering allocates nothing.
/// </summary>
internal sealed class NearFirst
{
    private int[] _order = [];
    private float[] _reach = [];

    /// <summary>The chunks' indices, nearest reach first, for an eye at <paramref name="eye"/> looking along <paramref name="forward"/> (render space).</summary>
    public ReadOnlySpan<int> Order(IReadOnlyList<WorldChunk> chunks, ScenePoses poses, Vector3 eye, Vector3 forward)
    {
        if (_order.Length < chunks.Count)
        {
            _order = new int[chunks.Count];
            _reach = new float[chunks.Count];
        }

        for (var i = 0; i < chunks.Count; i++)
        {
            var (centre, radius) = chunks[i].PlacedBounds(poses);
            _order[i] = i;
            _reach[i] = Vector3.Dot(centre - eye, forward) + radius;
        }

        Array.Sort(_reach, _order, 0, chunks.Count);
        return _order.AsSpan(0, chunks.Count);
    }
}
