using Vostrel.Host;

namespace Vostrel.Engine.Launch;

/// <summary>What a game brings to a session: its scripts, its saved keys and the scene it starts in.</summary>
public sealed record GameParts(IScriptCatalogue Scripts, IKeyStore Keys, string BootScene)
{
    /// <summary>
    /// Scenes the boot scene goes on to at once: they are read in the background from the start,
    /// while the window opens, so the first of them is ready when it is asked for.
    /// </summary>
    public IReadOnlyList<string> ReadAhead { get; init; } = [];

    /// <summary>Tables of the game's own facts that its scenes place prefabs for, as they do the files under tables/.</summary>
    public IReadOnlyList<ContentTable> Tables { get; init; } = [];
}
