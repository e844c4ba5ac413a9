using Vostrel.Host;

namespace Vostrel.Game.Save;

/// <summary>
/// "Read a key, show one object of a group": the value a key holds picks the one object of a group
/// that is shown, and the rest are hidden. A value that picks none leaves the group as it stands.
/// </summary>
public static class ShownByKey
{
    /// <summary>Reads <paramref name="key"/>, shows the object of <paramref name="group"/> that <paramref name="pick"/> names for its value, and returns the value.</summary>
    public static string Show(SaveStore store, StoreKey key, Func<string, int?> pick, ReadOnlySpan<SceneObject> group)
    {
        var value = store.Read(key);
        Show(group, pick(value));
        return value;
    }

    /// <summary>Shows the object numbered <paramref name="chosen"/> (from 0) and hides the others; none, or a number outside the group, changes nothing.</summary>
    public static void Show(ReadOnlySpan<SceneObject> group, int? chosen)
    {
        if (chosen is not { } shown || shown < 0 || shown >= group.Length)
        {
            return;
        }

        for (var i = 0; i < group.Length; i++)
        {
            group[i].SetActive(i == shown);
        }
    }
}
