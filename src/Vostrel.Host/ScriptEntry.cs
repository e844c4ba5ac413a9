namespace Vostrel.Host;

/// <summary>
/// How a scene names a script, its class, how to make a bare one, and which scenes it may ask for.
/// A bare script is enough to learn its fields and operations; one that plays in a scene is made
/// through <see cref="IScriptCatalogue.Create"/>.
/// </summary>
public sealed record ScriptEntry(string Name, Type Type, Func<SceneScript> Create, IReadOnlyList<string> Requests);
