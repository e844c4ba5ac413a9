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
    private readonly NotedObjects _noted;

    internal PlacementChanges(bool[] carried)
    {
        _carried = carried;
        _noted = new NotedObjects(carried.Length);
    }

    /// <summary>The indices of the objects changed since the last <see cref="Clear"/>, each once, in the order they changed.</summary>
    public IReadOnlyList<int> Changed => _noted.Changed;

    internal void Note(int index)
    {
        if (!_carried[index])
        {
            _noted.Note(index);
        }
    }

    public void Clear() => _noted.Clear();
}
