using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>The objects of a scene that have one world property, with it, in scene order, found once when the scene starts.</summary>
internal static class SceneProperties
{
    public static (int Index, T Property)[] Carrying<T>(SceneIndex index, Func<ObjectDefinition, T?> property)
        where T : class
    {
        var found = new List<(int, T)>();
        for (var i = 0; i < index.Count; i++)
        {
            if (property(index.Object(i).Definition) is { } value)
            {
                found.Add((i, value));
            }
        }

        return [.. found];
    }
}
