namespace Vostrel.Engine.SceneModel;

/// <summary>Object indices noted since the last <see cref="Clear"/>, each once, in the order they were first noted.</summary>
internal sealed class NotedObjects
{
    private readonly bool[] _noted;
    private readonly List<int> _changed = [];

    public NotedObjects(int count) => _noted = new bool[count];

    public IReadOnlyList<int> Changed => _changed;

    public void Note(int index)
    {
        if (!_noted[index])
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
