using System.Diagnostics.CodeAnalysis;

namespace Vostrel.Engine.Content;

/// <summary>
/// How the world properties of a scene name another object: by its path, or as tag:TAG, which
/// stands for the first shown object carrying that tag at the time it is used.
/// </summary>
public static class TagReference
{
    public const string Prefix = "tag:";

    /// <summary>Whether the reference names a tag rather than a path, and which tag.</summary>
    public static bool IsTag(string reference, [NotNullWhen(true)] out string? tag)
    {
        if (reference.StartsWith(Prefix, StringComparison.Ordinal))
        {
            tag = reference[Prefix.Length..];
            return true;
        }

        tag = null;
        return false;
    }
}
