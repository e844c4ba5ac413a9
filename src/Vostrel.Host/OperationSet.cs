namespace Vostrel.Host;

/// <summary>
/// Button operations whose names come from one of the game's tables (thirty car selections, the
/// shop's purchases) rather than from methods written out one by one. Buttons call each member by
/// name as if it were a method of the script.
/// </summary>
public sealed class OperationSet
{
    private readonly Dictionary<string, Action> _operations = new(StringComparer.Ordinal);

    public OperationSet(IEnumerable<KeyValuePair<string, Action>> operations)
    {
        foreach (var (name, operation) in operations)
        {
            _operations.Add(name, operation);
        }
    }

    public IEnumerable<string> Names => _operations.Keys;

    public void Invoke(string name) => _operations[name]();
}
