namespace Vostrel.Engine.SceneModel;

/// <summary>
/// An object reference of a scene, resolved once against its index: the one object a path names,
/// or every object carrying a tag, in scene order, of which the first shown one is meant.
/// </summary>
public readonly struct SceneReference
{
    private readonly RuntimeObject[]? _candidates;

    internal SceneReference(RuntimeObject[] candidates, bool byTag)
    {
        _candidates = candidates;
        ByTag = byTag;
    }

    public bool ByTag { get; }

    /// <summary>The objects it may mean: a path's one object (none when the path names nothing), or each object with the tag.</summary>
    public ReadOnlySpan<RuntimeObject> Candidates => _candidates;

    /// <summary>What it means now: a path's object, shown or not, or the first shown object with the tag.</summary>
    public RuntimeObject? Current => ByTag ? FirstShown : Candidates.IsEmpty ? null : Candidates[0];

    /// <summary>The first of the candidates that is active in the hierarchy, or null.</summary>
    public RuntimeObject? FirstShown => FirstShownOf(Candidates);

    internal static RuntimeObject? FirstShownOf(ReadOnlySpan<RuntimeObject> objects)
    {
        foreach (var obj in objects)
        {
            if (obj.activeInHierarchy)
            {
                return obj;
            }
        }

        return null;
    }
}
