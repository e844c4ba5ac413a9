namespace Vostrel.Desktop.World;

/// <summary>
/// The order a frame's shown solid chunks are drawn in. Chunks drawn with the same program and
/// picture go together: on a software renderer switching either costs more than most draws, and
/// a city's chunks alternate between plain walls, windows and the road at every distance. Within
/// a group the nearest reach comes first, and the groups come by their nearest chunk, so the car
/// and the buildings go before the road, and the field under it all last: a pixel the depth
/// test turns away before its program runs costs little. The arrays are kept from frame to
/// frame, so ordering allocates nothing.
/// </summary>
internal sealed class SolidDrawOrder
{
    private int[] _chunks = new int[64];
    private Key[] _keys = new Key[64];
    private float[] _nearestOf = new float[8];
    private int _count;

    /// <summary>Starts a frame's order, for chunks in up to <paramref name="groups"/> groups.</summary>
    public void Begin(int groups)
    {
        _count = 0;
        if (_nearestOf.Length < groups)
        {
            _nearestOf = new float[groups];
        }

        _nearestOf.AsSpan(0, groups).Fill(float.MaxValue);
    }

    /// <summary>Adds a shown chunk, by its number, drawn in <paramref name="group"/>, reaching <paramref name="reach"/> ahead of the eye.</summary>
    public void Add(int chunk, int group, float reach)
    {
        if (_count == _chunks.Length)
        {
            Array.Resize(ref _chunks, _count * 2);
            Array.Resize(ref _keys, _count * 2);
        }

        _chunks[_count] = chunk;
        _keys[_count++] = new Key(0f, group, reach);
        _nearestOf[group] = MathF.Min(_nearestOf[group], reach);
    }

    /// <summary>The chunks added since <see cref="Begin"/>, in the order to draw them.</summary>
    public ReadOnlySpan<int> Sorted()
    {
        for (var i = 0; i < _count; i++)
        {
            _keys[i] = _keys[i] with { GroupNearest = _nearestOf[_keys[i].Group] };
        }

        Array.Sort(_keys, _chunks, 0, _count);
        return _chunks.AsSpan(0, _count);
    }

    private readonly record struct Key(float GroupNearest, int Group, float Reach) : IComparable<Key>
    {
        public int CompareTo(Key other)
        {
            var byGroup = GroupNearest.CompareTo(other.GroupNearest);
            if (byGroup != 0)
            {
                return byGroup;
            }

            return Group != other.Group ? Group.CompareTo(other.Group) : Reach.CompareTo(other.Reach);
        }
    }
}
