namespace Vostrel.Game.Save;

/// <summary>
/// A key of the save folder. Scripts reach the store only through these, never through a bare
/// name, so the key catalogue knows every key the game reads or writes.
/// </summary>
public sealed class StoreKey
{
    internal StoreKey(string name)
    {
        SaveKey.Check(name);
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}
