using System.Reflection;

namespace Vostrel.Engine.Platform;

/// <summary>
/// The build's version, so a fault report names the build: the version of the build settings,
/// with the commit it was built from when the build knew it (<c>0.9.0+6aa9ba8</c>).
/// </summary>
public static class BuildVersion
{
    private const int CommitLength = 7;

    public static string Text { get; } = Shorten(
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown");

    /// <summary>The build's version with its commit cut to a short, still unambiguous prefix.</summary>
    public static string Shorten(string informational)
    {
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0 || informational.Length - plus - 1 <= CommitLength)
        {
            return informational;
        }

        return informational[..(plus + 1 + CommitLength)];
    }
}
