namespace Vostrel.Engine.SceneModel;

/// <summary>
/// The objects nothing moves (no body, car, route or missile carries them) that were moved, turned,
/// shown or hidden since the physics last looked, so what stands still is looked at again only
/// when a script changes it. Objects that something moves are not noted: their colliders are
/// followed on every step anyway.
/// </summary>
public sealed class PlacementChanges
{
    private readonly bool[] _carried;
    private readonly bool[] _noted;
    private readonly List<int> _changed = [];

    internal PlacementChanges(bool[] carried)
    {
        _carried = carried;
        _noted = new bool[carried.Length];
    }

    /// <summary>The indices of the objects changed since the last <see cref="Clear"/>, each once, in the order they changed.</summary>
    public IReadOnlyList<int> Changed => _changed;

    internal void Note(int index)
    {
        if (!_carried[index] && !_noted[index])
        {
            _noted[index] = true;
            _changed.Add(index);
        }
    }

    public void Clear()
    {
        foreach (var index in _changed)
        {
            _noted[index] = false;
        }

        _changed.Clear();
    }
}
